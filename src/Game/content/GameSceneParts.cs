namespace Diduzivs.Game;

/// <summary>What the game scene built, for the tests and the benchmark to reach without searching.</summary>
public sealed record GameSceneParts(
    GameController Controller,
    MainMenuScreens Screens,
    PlayerCamera Camera,
    SoundController Sounds,
    PlayerController Player,
    GameObject RunUi,
    Canvas Menus);
