using System.Numerics;

namespace Diduzivs.Platform;

/// <summary>One object of a pooled hierarchy as it was built: its flags, pose, family and components' state.</summary>
internal sealed class BuiltNode
{
    public required GameObject Object;
    public bool ActiveSelf;
    public bool ActiveInHierarchy;
    public string Name = "";
    public string Tag = GameObject.Untagged;
    public int Layer;
    public Transform? Parent;
    public Transform[] Children = [];
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;

    /// <summary>In the object's order, the transform first.</summary>
    public BuiltComponent[] Components = [];
}
