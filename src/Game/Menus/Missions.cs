using System.Globalization;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Sound;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The missions panel: the current level's three tasks with their progress, and the place where a finished level
/// is paid and the next one set up. Gameplay only lowers the counters; nothing is paid until the panel opens.
/// </summary>
public sealed class Missions : Behaviour
{
    public static Missions? Static;

    public UILabel? task1;
    public UILabel? task2;
    public UILabel? task3;
    public GameObject? mainMenuParent;
    public GameObject? MissionParent;
    public GameObject? task1_Tickmark;
    public GameObject? task2_Tickmark;
    public GameObject? task3_Tickmark;
    public UISlider? Mission1_Slider;
    public UISlider? Mission2_Slider;
    public UISlider? Mission3_Slider;
    public UILabel? Mission1_Value;
    public UILabel? Mission2_Value;
    public UILabel? Mission3_Value;

    /// <summary>"Level 3 of 10", or the end of the chain.</summary>
    public UILabel? LevelText;

    /// <summary>What finishing the level pays.</summary>
    public UILabel? RewardText;

    /// <summary>The three task rows, hidden once every level is done, when <see cref="AllDoneParent"/> takes their place.</summary>
    public GameObject? TasksParent;
    public GameObject? AllDoneParent;

    public const string AllDoneText = "All missions done!";

    private readonly SceneErrors _errors = new();

    private UILabel?[] Labels => [task1, task2, task3];
    private GameObject?[] Ticks => [task1_Tickmark, task2_Tickmark, task3_Tickmark];
    private UISlider?[] Sliders => [Mission1_Slider, Mission2_Slider, Mission3_Slider];
    private UILabel?[] Values => [Mission1_Value, Mission2_Value, Mission3_Value];

    private static int Mission => PlayerPrefs.GetInt(ProfileKeys.Mission, 0);

    // Every opening: arm the running tasks, tick the done ones, and pay a finished level.
    protected override void OnEnable()
    {
        // Each block re-reads the level, so a level paid here hands over to the next one in the same opening.
        foreach (var level in MissionLevels.All)
        {
            if (Mission != level.Number) continue;
            var tasks = level.Tasks;
            for (var slot = 0; slot < tasks.Length; slot++)
            {
                var left = PlayerPrefs.GetInt(tasks[slot].Kind.Counter, 0);
                if (left >= 1) PlayerPrefs.SetInt(tasks[slot].Kind.Flag, MissionKind.Armed);
                else Show(Ticks[slot], true, slot);
                SetText(Labels[slot], tasks[slot].LabelFor(left), slot);
            }
            if (!tasks.All(t => PlayerPrefs.GetInt(t.Kind.Counter, 0) <= 0)) continue;

            // The bonus replaces the last one; it is not added to it.
            PlayerPrefs.SetInt(ProfileKeys.AddMissionCoins, level.Reward);
            if (MissionLevels.Level(level.Number + 1) is { } next)
                foreach (var task in next.Tasks) PlayerPrefs.SetInt(task.Kind.Counter, task.Target);
            Profile.AddToInt(ProfileKeys.Mission, 1);
            for (var slot = 0; slot < 3; slot++) Show(Ticks[slot], false, slot);
        }
        ShowLevel();
    }

    // The first opening after a scene load: start level 1 on a fresh profile and fill the progress.
    protected override void Start()
    {
        Static = this;
        if (PlayerPrefs.GetInt(ProfileKeys.StartDailes, 0) < 1)
        {
            // Whatever runs counted before the first opening is overwritten here.
            var first = MissionLevels.All[0];
            foreach (var task in first.Tasks) PlayerPrefs.SetInt(task.Kind.Counter, task.Target);
            Profile.AddToInt(ProfileKeys.Mission, 1);
            Profile.AddToInt(ProfileKeys.StartDailes, 1);
        }

        if (MissionLevels.Level(Mission) is { } level)
        {
            for (var slot = 0; slot < level.Tasks.Length; slot++)
            {
                var task = level.Tasks[slot];
                var left = PlayerPrefs.GetInt(task.Kind.Counter, 0);
                SetText(Labels[slot], task.FirstLabel, slot);
                // Every done task keeps its tick, the first one too: after a run the menu is a fresh load, so
                // this is the opening the player sees.
                Show(Ticks[slot], left <= 0, slot);
                // Counters keep falling below 0, so done can pass the target; the slider stops at full.
                var done = Profile.Saturate((long)task.Target - left);
                SetText(Values[slot], done.ToString(CultureInfo.InvariantCulture) + "/" + task.Target.ToString(CultureInfo.InvariantCulture), slot);
                if (Sliders[slot] is { } slider) slider.Value = (float)done / task.Target;
                else _errors.Report($"Missions: the slider of task {slot + 1} is not set.");
            }
        }
        ShowLevel();
    }

    public void OnButtonClick(string ButtonName)
    {
        if (ButtonName != "Close") return;
        SoundController.Static?.playSoundFromName("Click");
        MissionParent?.SetActive(false);
        mainMenuParent?.SetActive(true);
    }

    /// <summary>The level line, the reward, and the end of the chain in place of the task rows.</summary>
    private void ShowLevel()
    {
        var mission = Mission;
        var level = MissionLevels.Level(mission);
        var finished = mission >= MissionLevels.AllDone;
        if (LevelText != null)
        {
            LevelText.Text = level != null
                ? string.Create(CultureInfo.InvariantCulture, $"Level {level.Number} of {MissionLevels.All.Count}")
                : finished ? AllDoneText : "";
        }
        if (RewardText != null)
            RewardText.Text = level != null ? string.Create(CultureInfo.InvariantCulture, $"Finish all three for {level.Reward} coins") : "";
        TasksParent?.SetActive(!finished);
        AllDoneParent?.SetActive(finished);
    }

    private void Show(GameObject? tick, bool on, int slot)
    {
        if (tick != null) tick.SetActive(on);
        else _errors.Report($"Missions: the tick mark of task {slot + 1} is not set.");
    }

    private void SetText(UILabel? label, string text, int slot)
    {
        if (label != null) label.Text = text;
        else _errors.Report($"Missions: a label of task {slot + 1} is not set.");
    }
}
