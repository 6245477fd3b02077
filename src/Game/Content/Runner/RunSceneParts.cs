using Diduzivs.Game.Hud;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

namespace Diduzivs.Game.Content.Runner;

/// <summary>What a run scene was built with, for whoever drives it (tests, the benchmark).</summary>
public sealed record RunSceneParts(
    GameController Controller,
    PlayerController Player,
    PlayerCamera Camera,
    InputController Input,
    Kel_IngameUiControl Hud,
    ProgressBar Bars,
    RunStart Starter);
