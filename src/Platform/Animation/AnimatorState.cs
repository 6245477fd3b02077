namespace Diduzivs.Platform;

/// <summary>One state of a controller: a clip's length and loop flag, its speed, its pose and its way out.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> TransitionList = [];

    internal AnimatorState(AnimatorController controller, int index, string name, float length, bool loop, float speed, PoseClip? pose)
    {
        Controller = controller;
        Index = index;
        Name = name;
        FullPath = controller.LayerName + "." + name;
        ShortNameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(FullPath);
        Length = length;
        Loop = loop;
        Speed = speed;
        Pose = pose;
    }

    public AnimatorController Controller { get; }
    internal int Index { get; }
    public string Name { get; }

    /// <summary>"Base Layer.Run".</summary>
    public string FullPath { get; }

    public int ShortNameHash { get; }
    public int FullPathHash { get; }

    /// <summary>Seconds of one pass of the clip at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }
    public float Speed { get; set; }
    public PoseClip? Pose { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;

    /// <summary>A transition out of this state, tried in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Controller != Controller) throw new ArgumentException($"State '{destination.FullPath}' belongs to another controller.", nameof(destination));
        var t = new AnimatorTransition(Controller, destination);
        TransitionList.Add(t);
        return t;
    }

    public override string ToString() => FullPath;
}
