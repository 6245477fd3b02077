using Diduzivs.Game.Shared;

namespace Diduzivs.Game.Content.Ui;

/// <summary>On the world panel: each time it opens, the tick stands on the card of the world the next run takes.</summary>
public sealed class ChosenWorldMark : Behaviour
{
    /// <summary>One tick per world, by world index.</summary>
    public GameObject?[] marks = [];

    protected override void OnEnable()
    {
        for (var i = 0; i < marks.Length; i++) marks[i]?.SetActive(i == GameData.CurrentStartWorld);
    }
}
