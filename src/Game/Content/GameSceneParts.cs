using Diduzivs.Game.Menus;
using Diduzivs.Game.Player;
using Diduzivs.Game.Run;

using Diduzivs.Game.Sound;

namespace Diduzivs.Game.Content;

/// <summary>What the game scene built, for the tests and the benchmark to reach without searching.</summary>
public sealed record GameSceneParts(
    GameController Controller,
    MainMenuScreens Screens,
    PlayerCamera Camera,
    SoundController Sounds,
    ShowCurrentPlayer Showcase,
    GameObject RunUi,
    Canvas Menus);
