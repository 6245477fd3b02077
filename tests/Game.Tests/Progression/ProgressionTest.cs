using Diduzivs.Game.Economy;
using Diduzivs.Game.Menus;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Tests.Menus;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Progression;

/// <summary>
/// The real game scene over a real profile file in a folder of its own, removed afterwards: what the missions
/// and the store write is what the next load reads.
/// </summary>
public abstract class ProgressionTest : GameSceneTest, IDisposable
{
    protected ProgressionTest() : this(new TempFolder())
    {
    }

    private ProgressionTest(TempFolder folder) : base(dataFolder: folder.Path) => _folder = folder;

    private readonly TempFolder _folder;

    protected Missions MissionsPanel => Screens.missionsParent!.GetComponent<Missions>()!;

    protected StoreMenu Store => Screens.StoreMenuParent!.GetComponent<StoreMenu>()!;

    protected static int Get(string key, int fallback = 0) => PlayerPrefs.GetInt(key, fallback);

    protected static void Set(params (string Key, int Value)[] values)
    {
        foreach (var (key, value) in values) PlayerPrefs.SetInt(key, value);
    }

    /// <summary>"Mission" from the main menu, and the frame in which the panel starts.</summary>
    protected void OpenMissions()
    {
        Press("Mission");
        Host.RunFrames(1);
    }

    protected void CloseMissions() => Press("CloseMission");

    protected string[] TaskTexts => [MissionsPanel.task1!.Text, MissionsPanel.task2!.Text, MissionsPanel.task3!.Text];

    protected string[] ValueTexts => [MissionsPanel.Mission1_Value!.Text, MissionsPanel.Mission2_Value!.Text, MissionsPanel.Mission3_Value!.Text];

    protected float[] SliderValues => [MissionsPanel.Mission1_Slider!.Value, MissionsPanel.Mission2_Slider!.Value, MissionsPanel.Mission3_Slider!.Value];

    protected bool[] Ticks =>
        [Showing(MissionsPanel.task1_Tickmark), Showing(MissionsPanel.task2_Tickmark), Showing(MissionsPanel.task3_Tickmark)];

    /// <summary>Waits until no effect plays, so the next press alone decides whether one starts.</summary>
    protected void Quiet() =>
        Assert.True(Host.RunUntil(() => !SoundController.Static!.audioSources.Any(s => s.IsPlaying), 3f), "the effects never fell silent");

    protected static bool EffectPlaying => SoundController.Static!.audioSources.Any(s => s.IsPlaying);

    void IDisposable.Dispose()
    {
        Dispose();
        _folder.Dispose();
    }
}
