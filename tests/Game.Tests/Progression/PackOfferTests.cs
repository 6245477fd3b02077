/*
 * Walks from the main menu through a magnet purchase the wallet cannot cover to the notice, and
 * from there to the pack offer. OpenNotice is the shared way in, and each test then presses on
 * from the notice. Buying nothing is proved by comparing every profile key before and after the
 * press.
 */
using Diduzivs.Game.Menus;
using Diduzivs.Platform;
using K = Diduzivs.Game.Economy.ProfileKeys;

namespace Diduzivs.Game.Tests.Progression;

/// <summary>The store's not-enough-coins notice leads to the pack offer, which sells nothing in this build.</summary>
public sealed class PackOfferTests : ProgressionTest
{
    /// <summary>
    /// Searches the live scene on each use, so it needs Load to have run first.
    /// </summary>
    private GameObject Packs => GameObject.Find(Content.Ui.MenuPanels.CanvasName)!.Transform.Find(Content.Ui.PackOfferPanel.Name)!.GameObject;

    private void OpenNotice()
    {
        // 300 coins are short of the first magnet level's 1000, so the press on BuyMagnet opens
        // the notice instead of buying.
        Set((K.TotalCoins, 300));
        Load();
        Press("Store");
        Press("BuyMagnet");
        Assert.True(Showing(Screens.UnSufficentCoinsMenuParent));
    }

    [Fact]
    public void Ok_opens_the_pack_offer_and_other_spellings_do_nothing()
    {
        OpenNotice();
        var notice = Screens.UnSufficentCoinsMenuParent!.GetComponent<UnsufficentCoinsMenu>()!;
        // The presses in OpenNotice may still be sounding, which would make the silence check
        // below fail for the wrong reason.
        Quiet();
        notice.OnButtonClick("ok");
        Assert.False(EffectPlaying);
        Assert.True(Showing(Screens.UnSufficentCoinsMenuParent));

        Press("Ok");
        Assert.True(EffectPlaying);
        Assert.False(Showing(Screens.UnSufficentCoinsMenuParent));
        Assert.True(Showing(Packs));
    }

    [Theory]
    [InlineData("Buy1", "Statern Pack button clicked")]
    [InlineData("Buy2", "extrem Pack button clicked")]
    [InlineData("Buy3", "Game Pack button clicked")]
    public void A_pack_press_raises_its_event_says_it_is_not_sold_and_buys_nothing(string button, string logLine)
    {
        // Each handler records the button its event belongs to, so the one-element comparison
        // below fails on a wrong event as well as on a repeated one.
        var raised = new List<string>();
        InAppMenu.staterPackEvent += (_, _) => raised.Add("Buy1");
        InAppMenu.extremPackEvent += (_, _) => raised.Add("Buy2");
        InAppMenu.gamerPackEvent += (_, _) => raised.Add("Buy3");
        OpenNotice();
        Press("Ok");
        var offer = Packs.GetComponent<InAppMenu>()!;
        Assert.False(Showing(offer.NotSoldNotice));
        // Taken after the notice has opened, so only the pack press can make a difference.
        var before = Snapshot();

        Quiet();
        Press(button);

        Assert.Equal([button], raised);
        Assert.Single(Host.LogLines, l => l.Message == logLine);
        Assert.True(EffectPlaying);
        Assert.True(Showing(offer.NotSoldNotice));
        Assert.Equal(before, Snapshot());

        Press("Back");
        Assert.False(Showing(Packs));
        Assert.True(Showing(Screens.MainMenuParent));
    }

    /// <summary>
    /// The fallback -999 marks an absent key, so a key newly written as 0 shows up as a change too.
    /// </summary>
    private static List<(string, int)> Snapshot() => K.All.Select(k => (k.Name, PlayerPrefs.GetInt(k.Name, -999))).ToList();
}
