using System.Numerics;
using Diduzivs.Game.Economy;
using Diduzivs.Game.Shared;
using Diduzivs.Game.Toolkit;

namespace Diduzivs.Game.Menus;

/// <summary>
/// The main menu's pet: restores the chosen place from the profile when the menu is made and shows that pet
/// (the one a run then takes). Pets are built the first time they are shown, so the menu opens with one, not eleven.
/// </summary>
public sealed class ShowCurrentPlayer : Behaviour
{
    public static ShowCurrentPlayer? main;

    /// <summary>One pet per roster place; an empty entry is made from <see cref="PlayerTemplates"/> when first shown.</summary>
    public GameObject?[] Players = [];

    public Template?[] PlayerTemplates = [];

    /// <summary>Where a pet stands and which way it faces, in world space (scene content).</summary>
    public Vector3 standPosition;
    public float standYaw;

    private readonly SceneErrors _errors = new();

    protected override void Awake()
    {
        main = this;
        var saved = PlayerPrefs.GetInt(ProfileKeys.SelectedPlayer, 0);
        // A place the roster does not have (a damaged profile) would leave the menu without a pet and Play without a
        // runner: the free pet stands in.
        GameData.CurrentScenePlayer = saved >= 0 && saved < CharacterRoster.Count ? saved : 0;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Only the chosen pet stands on show.</summary>
    public void Refresh()
    {
        foreach (var pet in Players) pet?.SetActive(false);
        Current()?.SetActive(true);
    }

    /// <summary>The pet of the chosen place, made now if it was not yet.</summary>
    public GameObject? Current()
    {
        var i = GameData.CurrentScenePlayer;
        var count = Math.Max(Players.Length, PlayerTemplates.Length);
        if (i < 0 || i >= count)
        {
            _errors.Report($"ShowCurrentPlayer: no pet for character {i}.");
            return null;
        }
        if (Players.Length < count) Array.Resize(ref Players, count);
        if (Players[i] is { IsAlive: true } made) return made;
        if (i >= PlayerTemplates.Length || PlayerTemplates[i] is not { } template)
        {
            _errors.Report($"ShowCurrentPlayer: no pet for character {i}.");
            return null;
        }
        Players[i] = GameObject.Instantiate(template, standPosition, Euler.ToRotation(0f, standYaw, 0f), Transform);
        return Players[i];
    }
}
