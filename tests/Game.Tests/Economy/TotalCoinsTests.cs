/*
 * Tests the coin wallet against the profile store it reads and writes. The wallet keeps two
 * figures: the stored balance, shown on the label and returned by getCoinCount, and the spendable
 * totalCoins, which adds the mission bonus. Both are cached until the wallet refreshes, on
 * enabling or on a coin operation, so tests seed the store before creating a wallet or trigger a
 * refresh afterwards. The latest wallet to start is also published in a static field.
 */
using Diduzivs.Game.Economy;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Economy;

public sealed class TotalCoinsTests : EconomyTest
{
    /// <summary>
    /// Reads the store directly, so a test can tell what was saved from what the wallet caches.
    /// </summary>
    private static int Stored => PlayerPrefs.GetInt(ProfileKeys.TotalCoins, 0);

    [Fact]
    public void AFreshWalletShowsZeroAndPublishesItselfWhenItStarts()
    {
        var wallet = Wallet();
        Assert.Same(wallet, TotalCoins.Static);
        Assert.Equal("0", wallet.TotalCoinstext!.Text);
        Assert.Equal(0, wallet.totalCoins);
        Assert.Equal(0, wallet.getCoinCount());
    }

    [Fact]
    public void EachWalletThatStartsTakesOverTheStaticOne()
    {
        // Wallet runs a frame before returning, so the first one has started and published itself
        // before the second exists.
        var first = Wallet();
        var second = Wallet();
        Assert.NotSame(first, second);
        Assert.Same(second, TotalCoins.Static);
    }

    public enum Op { Add, Subtract }

    // stored, mission bonus, operation, amount -> stored after, spendable after
    [Theory]
    [InlineData(0, 0, Op.Add, 50, 50, 50)]
    [InlineData(120, 0, Op.Subtract, 120, 0, 0)]
    [InlineData(50, 100, Op.Subtract, 90, -40, 60)] // the bonus pays, but only the stored coins go down
    [InlineData(-40, 100, Op.Add, 0, -40, 60)]
    [InlineData(200, 500, Op.Add, -30, 170, 670)] // nothing is checked: a negative amount lowers the balance
    [InlineData(200, 500, Op.Subtract, -30, 230, 730)]
    [InlineData(int.MaxValue - 5, 0, Op.Add, 10, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, 0, Op.Subtract, 10, int.MinValue, int.MinValue)]
    [InlineData(10, 0, Op.Subtract, int.MinValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, 100, Op.Add, 0, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue, -100, Op.Add, 0, int.MinValue, int.MinValue)]
    public void AddAndSubtractWriteTheStoredBalanceAndRefreshLabelAndSpendable(
        int stored, int bonus, Op op, int amount, int storedAfter, int spendableAfter)
    {
        // Both values are stored before the wallet wakes, so it picks them up without an extra
        // refresh.
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, stored);
        PlayerPrefs.SetInt(ProfileKeys.AddMissionCoins, bonus);
        var wallet = Wallet();

        // With 50 stored and a bonus of 100, subtracting 90 stores -40 and leaves -40 + 100 = 60
        // to spend. Results clamp at the int limits: 10 minus int.MinValue does not fit and
        // becomes int.MaxValue, and the sum with the bonus clamps as well.
        if (op == Op.Add) wallet.AddCoins(amount);
        else wallet.SubtractCoins(amount);

        Assert.Equal(storedAfter, Stored);
        Assert.Equal(storedAfter, wallet.getCoinCount());
        // Invariant formatting keeps the expected minus sign independent of the machine's culture.
        Assert.Equal(storedAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), wallet.TotalCoinstext!.Text);
        Assert.Equal(spendableAfter, wallet.totalCoins);
        // Spending more than the stored coins must leave the bonus entry itself untouched.
        Assert.Equal(bonus, PlayerPrefs.GetInt(ProfileKeys.AddMissionCoins, 0));
    }

    [Fact]
    public void WritesMadeBehindTheWalletShowOnlyAtItsNextRefresh()
    {
        var wallet = Wallet();
        var label = wallet.TotalCoinstext!;

        // The run's tally banks coins straight into the store, and a mission pays its bonus.
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 300);
        PlayerPrefs.SetInt(ProfileKeys.AddMissionCoins, 100);
        // A passing frame alone does not make the wallet read the store again.
        Host.RunFrames(1);
        Assert.Equal("0", label.Text);
        Assert.Equal(0, wallet.totalCoins);

        // Adding nothing still reloads: the label takes the stored 300 and totalCoins becomes 300
        // + 100.
        wallet.AddCoins(0);
        Assert.Equal("300", label.Text);
        Assert.Equal(400, wallet.totalCoins);

        // The next level replaces the bonus; coming back to the menu enables the wallet again.
        PlayerPrefs.SetInt(ProfileKeys.AddMissionCoins, 500);
        PlayerPrefs.SetInt(ProfileKeys.TotalCoins, 320);
        wallet.GameObject.SetActive(false);
        // Disabling leaves the old figure; the reload happens on enabling, giving 320 + 500 = 820.
        Assert.Equal(400, wallet.totalCoins);
        wallet.GameObject.SetActive(true);
        Assert.Equal("320", label.Text);
        Assert.Equal(820, wallet.totalCoins);
    }

    [Fact]
    public void AWalletWithoutALabelStillKeepsTheBalance()
    {
        var wallet = GameObject.Instantiate(new Template("Bare", () =>
        {
            var go = new GameObject("Bare");
            go.AddComponent<TotalCoins>();
            return go;
        })).GetComponent<TotalCoins>()!;
        // The label is optional: with none assigned, the balance is still saved and totalCoins
        // still updated.
        wallet.AddCoins(25);
        Assert.Equal(25, Stored);
        Assert.Equal(25, wallet.totalCoins);
    }

    [Fact]
    public void ClearCoinsWipesTheWholeProfileAndTheLabelFollows()
    {
        // Every key gets a value, not just the coin ones, so any entry that survives the wipe is
        // noticed.
        foreach (var key in ProfileKeys.All)
        {
            if (key.Type == ProfileValueType.Int) PlayerPrefs.SetInt(key.Name, 7);
            else PlayerPrefs.SetFloat(key.Name, 7.5f);
        }
        var wallet = Wallet();
        Assert.Equal("7", wallet.TotalCoinstext!.Text);

        wallet.ClearCoins();

        Assert.All(ProfileKeys.All, k => Assert.False(PlayerPrefs.HasKey(k.Name), k.Name));
        // Reads the fallback of 1, as the 7 stored earlier is gone: clearing coins also resets
        // settings such as sound and music.
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.SoundOn, 1));
        Assert.Equal(1, PlayerPrefs.GetInt(ProfileKeys.MusicOn, 1));
        Assert.Equal("0", wallet.TotalCoinstext.Text);
        Assert.Equal(0, wallet.totalCoins);
    }
}
