using System.Globalization;
using Diduzivs.Game.Economy;

namespace Diduzivs.Game.Hud;

/// <summary>The best-runs table on screen: ten rows of place, name, distance and coins, one of them lit.</summary>
public sealed class BestRunsBoard : Behaviour
{
    public UILabel?[] Names = [];
    public UILabel?[] Distances = [];
    public UILabel?[] Coins = [];
    public UISprite?[] Plates = [];
    public Color Plain;
    public Color Lit;

    /// <summary>The row lit by the last <see cref="Show"/>, or -1.</summary>
    public int Highlighted { get; private set; } = -1;

    /// <summary>Fills the rows from the table; <paramref name="highlight"/> is the place to light, -1 for none.</summary>
    public void Show(int highlight)
    {
        var top = BestRuns.Top;
        Highlighted = highlight >= 0 && highlight < top.Count ? highlight : -1;
        for (var i = 0; i < Names.Length; i++)
        {
            var row = i < top.Count ? top[i] : null;
            Names[i]?.Text = row == null ? "-" : row.Name;
            Distances[i]?.Text = row == null ? "" : Kel_IngameUiControl.Rounded(row.Distance) + " m";
            if (i < Coins.Length) Coins[i]?.Text = row == null ? "" : row.Coins.ToString(CultureInfo.InvariantCulture);
            if (i < Plates.Length) Plates[i]?.Color = i == Highlighted ? Lit : Plain;
        }
    }
}
