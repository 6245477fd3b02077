using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>
/// A widget the pointer works: it receives presses through the sprites and labels on its object and below it
/// (the topmost raycast target under the pointer finds the nearest selectable above itself).
/// </summary>
public abstract class UISelectable : Behaviour
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (Live) SetState(IsInteractable ? SelectionState.Normal : SelectionState.Disabled);
        }
    }

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!_interactable) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var group = t.GameObject.GetComponent<CanvasGroup>();
                if (group is { IsActiveAndEnabled: true, Interactable: false }) return false;
            }
            return true;
        }
    }

    public SelectionState State { get; private set; } = SelectionState.Normal;

    internal void SetState(SelectionState state)
    {
        if (State == state) return;
        State = state;
        ApplyState(state);
    }

    /// <summary>Shows the look of a state.</summary>
    internal virtual void ApplyState(SelectionState state) { }

    /// <summary>The pointer went down over this selectable, at a point in canvas units.</summary>
    internal virtual void PointerPressed(Vector2 canvasPoint) { }

    /// <summary>The pointer moved while this selectable holds the press.</summary>
    internal virtual void PointerDragged(Vector2 canvasPoint) { }

    /// <summary>The press ended over the same selectable.</summary>
    internal virtual void PointerClicked() { }

    internal override void EngineEnable()
    {
        GameObject.Host.Ui.AddSelectable(this);
        SetState(IsInteractable ? SelectionState.Normal : SelectionState.Disabled);
    }

    internal override void EngineDisable() => GameObject.Host.Ui.RemoveSelectable(this);

    /// <summary>Runs a handler the game wrote, keeping the frame alive if it throws.</summary>
    internal void Safely<T>(Action<T>? handlers, T value, string what)
    {
        if (handlers == null) return;
        // One handler throwing must not keep the rest from hearing it.
        foreach (var d in Delegate.EnumerateInvocationList(handlers))
        {
            try { d(value); }
            catch (Exception e) { GameObject.Host.ReportException(e, $"{this}.{what}"); }
        }
    }
}
