namespace Diduzivs.Game.Comfort;

/// <summary>
/// The left stick as four buttons: a direction "goes down" when the stick is pushed past the far mark and is ready
/// again once it is back inside the near mark, so one push is one lane change. Each reader keeps its own.
/// </summary>
public sealed class PadStick
{
    private const float Push = 0.6f;
    private const float Rest = 0.35f;

    private bool _x;
    private bool _y;

    /// <summary>This frame's new push, as a unit step (x right, y up), or zero. Call once a frame.</summary>
    public (int X, int Y) Read()
    {
        var x = Input.GetAxis(GamepadAxis.LeftX);
        var y = Input.GetAxis(GamepadAxis.LeftY);
        var stepX = Edge(x, ref _x);
        var stepY = Edge(y, ref _y);
        return (stepX, stepY);
    }

    private static int Edge(float v, ref bool pushed)
    {
        if (pushed)
        {
            if (MathF.Abs(v) < Rest) pushed = false;
            return 0;
        }
        if (MathF.Abs(v) < Push) return 0;
        pushed = true;
        return v > 0f ? 1 : -1;
    }

    /// <summary>Whether this frame's step asks for the action (the stick steers, jumps and rolls).</summary>
    public static bool Asks((int X, int Y) step, GameAction action) => action switch
    {
        GameAction.Left => step.X < 0,
        GameAction.Right => step.X > 0,
        GameAction.Jump => step.Y > 0,
        GameAction.Roll => step.Y < 0,
        _ => false,
    };
}
