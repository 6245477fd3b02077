namespace Diduzivs.Platform;

/// <summary>
/// What a pooled template built, kept so the same objects can be put back as they were instead of built again:
/// the objects in the order they were made, and each one's state before it woke.
/// </summary>
internal sealed class BuiltHierarchy
{
    public required Template Template;
    public required GameObject Root;
    public required BuiltNode[] Nodes;

    /// <summary>In its template's pool, waiting for the next Instantiate.</summary>
    public bool Parked;

    /// <summary>Taken when the template's factory has just run, before anything woke.</summary>
    public static BuiltHierarchy Take(Template template, GameObject root, List<GameObject> made)
    {
        var nodes = new List<BuiltNode>();
        foreach (var go in made)
            if (go.Transform.Root == root.Transform) nodes.Add(Node(go));
        var h = new BuiltHierarchy { Template = template, Root = root, Nodes = [.. nodes] };
        foreach (var n in h.Nodes) n.Object.Built = h;
        return h;
    }

    private static BuiltNode Node(GameObject go)
    {
        var t = go.Transform;
        var count = go.Components.Count;
        var n = new BuiltNode
        {
            Object = go,
            ActiveSelf = go.ActiveSelf,
            ActiveInHierarchy = go.ActiveInHierarchy,
            Name = go.Name,
            Tag = go.Tag,
            Layer = go.Layer,
            Parent = t.Parent,
            Children = [.. t.ChildList],
            Position = t.LocalPosition,
            Rotation = t.LocalRotation,
            Scale = t.LocalScale,
            Components = [.. go.Components],
            Enabled = new bool[count],
            Copiers = new FieldCopier?[count],
            Built = new Component?[count],
            Contents = new Array?[]?[count],
            Arrays = new Array?[]?[count],
            Extras = new object?[count],
        };
        for (var i = 0; i < count; i++)
        {
            if (go.Components[i] is not Behaviour b) continue;
            n.Enabled[i] = b.Enabled;
            var copier = FieldCopier.For(b.GetType());
            n.Copiers[i] = copier;
            (n.Built[i], n.Contents[i]) = copier.Take(b);
            n.Arrays[i] = copier.Arrays(b);
            n.Extras[i] = b.TakeBuiltExtra();
        }
        return n;
    }

    /// <summary>Whether every object of it is gone, so it can wait in the pool; one taken elsewhere and still alive keeps it out.</summary>
    public bool AllGone()
    {
        foreach (var n in Nodes)
            if (!n.Object.Destroyed || n.Object.InWorld) return false;
        return true;
    }

    /// <summary>Lets go of its objects: they are plain destroyed objects from now on.</summary>
    public void Forget()
    {
        Parked = false;
        foreach (var n in Nodes)
            if (n.Object.Built == this) n.Object.Built = null;
    }

    /// <summary>Every object back to its built state, dead to the world and not yet woken; the caller adds them to the world.</summary>
    public void Restore()
    {
        Parked = false;
        foreach (var n in Nodes)
        {
            var go = n.Object;
            go.RestoreBuilt(n);
            go.Transform.RestoreBuilt(n.Parent, n.Children, n.Position, n.Rotation, n.Scale);
            go.Transform.Reborn();
            for (var i = 0; i < n.Components.Length; i++)
            {
                if (n.Components[i] is not Behaviour b) continue;
                b.ResetLife(n.Enabled[i]);
                n.Copiers[i]!.Restore(b, n.Built[i]!, n.Contents[i]!, n.Arrays[i]!);
                b.RestoreBuiltExtra(n.Extras[i]);
                b.Reborn();
            }
        }
    }
}
