/*
 * Drives the name entry through simulated keys and button presses, then checks the table in
 * BestRuns and the two boards that draw it. The first test plays two runs in a row, because the
 * second must offer the name typed in the first. The second test fills the table beforehand so
 * that a run cannot place.
 */
using Diduzivs.Game.Content.Ui;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Hud;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Records;

/// <summary>The tally asks a run that makes the table for a name, keeps it and lights its row; the menu shows the table.</summary>
public sealed class NameEntryTests : GameSceneTest
{
    private static EndRecords End => GameObject.Find(HudPanels.CanvasName)!.Transform.Find(HudPanels.EndName)!.GetComponent<EndRecords>()!;

    /// <summary>
    /// Taps the keys one at a time with two frames after each, so that every tap is handled before
    /// the next one.
    /// </summary>
    private void Type(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Host.Input.Tap(key);
            Host.RunFrames(2);
        }
    }

    private void CrashToTally()
    {
        RunIntoCrash();
        WaitForEndButtons();
        // The entry comes up once the tally's buttons are out.
        Host.RunFrames(2);
    }

    [Fact]
    public void A_run_that_makes_the_table_is_named_on_the_keyboard_and_lit_and_the_next_entry_offers_that_name()
    {
        Load();
        StartRun();
        CrashToTally();
        Assert.True(Showing(End.EntryPanel), "no name entry after the first run");
        Assert.Equal(BestRuns.DefaultName, End.Entry!.Text);

        // The backspaces must clear the whole offered name, or what is left of it would precede
        // "Bo 7" in the check below. Shift is held for the B alone, which leaves the o in lower
        // case.
        Type(Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace);
        Host.Input.Press(Key.LeftShift);
        Type(Key.B);
        Host.Input.Release(Key.LeftShift);
        Type(Key.O, Key.Space, Key.Alpha7, Key.Enter);

        Assert.False(Showing(End.EntryPanel));
        Assert.True(Showing(End.BoardPanel));
        Assert.Equal("Bo 7", BestRuns.Top[0].Name);
        Assert.Equal(0, End.Board!.Highlighted);
        Assert.Equal("Bo 7", End.Board.Names[0]!.Text);
        Press("CloseBestRunsEnd");
        Assert.False(Showing(End.BoardPanel));

        Press("PlayAgain");
        Assert.True(Host.RunUntil(() => LiveButton("Pause") != null, 5f));
        CrashToTally();
        Assert.True(Showing(End.EntryPanel));
        Assert.Equal("Bo 7", End.Entry.Text);
        Press("SaveName");
        Assert.Equal(2, BestRuns.Top.Count);
        // The newest run has the highest Sequence, so the lit row is looked up by that and not by
        // a fixed index: either run may have gone further.
        Assert.Equal(End.Board.Highlighted, BestRuns.Top.Select(r => r.Sequence).ToList().IndexOf(BestRuns.Top.Max(r => r.Sequence)));

        Press("Home");
        Assert.True(Host.RunUntil(() => Showing(Screens.MainMenuParent) && LiveButton("BestRuns") != null, 3f));
        Press("BestRuns");
        Assert.True(Showing(Screens.BestRunsParent));
        // Opened from the menu, the board has no run to point out, and -1 means no row is lit.
        Assert.Equal(-1, Screens.BestRunsBoard!.Highlighted);
        Assert.Equal("Bo 7", Screens.BestRunsBoard.Names[0]!.Text);
        Assert.Equal("Bo 7", Screens.BestRunsBoard.Names[1]!.Text);
        Assert.Equal("-", Screens.BestRunsBoard.Names[2]!.Text);
        Press("CloseBestRuns");
        Assert.True(Showing(Screens.MainMenuParent));
    }

    [Fact]
    public void A_run_that_does_not_make_the_table_asks_for_no_name()
    {
        // Fills every place with a distance that a run ending in an early crash cannot beat.
        for (var i = 0; i < BestRuns.Kept; i++) BestRuns.Add("far", 1_000_000f, 0, 0, 0, "2026-12-25", "Dog");
        Load();
        StartRun();
        CrashToTally();
        Host.RunFrames(5);
        Assert.False(Showing(End.EntryPanel));
        Assert.Equal(BestRuns.Kept, BestRuns.Top.Count(r => r.Name == "far"));
    }
}
