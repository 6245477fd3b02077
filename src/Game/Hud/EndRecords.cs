using Diduzivs.Game.Economy;
using Diduzivs.Game.Run;
using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Hud;

/// <summary>
/// The end screen's records: a daily run's best of today, and, once the tally has shown its buttons, the name
/// entry for a run that makes the best-runs table, then the table with the new row lit.
/// </summary>
public sealed class EndRecords : Behaviour
{
    public GameEnd? Tally;
    public GameObject? DailyPlate;
    public UILabel? DailyBestLabel;
    public GameObject? EntryPanel;
    public NameEntry? Entry;
    public GameObject? BoardPanel;
    public BestRunsBoard? Board;

    /// <summary>Stored with each run so a shared profile tells the editions apart.</summary>
    public string Edition = "";

    private float _distance;
    private int _coins;
    private bool _asked;

    protected override void Start()
    {
        var hud = Kel_IngameUiControl.Static;
        _distance = hud?.inGameDistance ?? 0f;
        _coins = hud?.inGameCoinCount ?? 0;
        EntryPanel?.SetActive(false);
        BoardPanel?.SetActive(false);
        DailyPlate?.SetActive(DailyRun.IsOn);
        if (DailyRun.IsOn) DailyBestLabel?.Text = Kel_IngameUiControl.Rounded(DailyBest.Record(DailyRun.Day, _distance));
        if (Entry != null) Entry.Done = Save;
    }

    protected override void Update()
    {
        if (_asked || Tally is not { currentState: GameEnd.endMenuStates.none } || Tally.buttonGroup is not { ActiveSelf: true }) return;
        _asked = true;
        if (!BestRuns.Makes(_distance)) return;
        EntryPanel?.SetActive(true);
        Entry?.Begin(BestRuns.LastName);
    }

    /// <summary>Keeps the run under <paramref name="name"/> and shows the table with it lit.</summary>
    public void Save(string name)
    {
        var place = BestRuns.Add(name, _distance, _coins, GameData.CurrentScenePlayer, GameData.CurrentStartWorld, LocalClock.TodayText, Edition);
        EntryPanel?.SetActive(false);
        BoardPanel?.SetActive(true);
        Board?.Show(place);
    }

    public void CloseBoard() => BoardPanel?.SetActive(false);
}
