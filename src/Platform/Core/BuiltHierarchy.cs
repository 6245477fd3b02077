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

    /// <summary>How many of its components are behaviours, colliders, renderers and particle systems: the room its next life takes in the host's lists.</summary>
    public int Behaviours, Colliders, Renderers, Particles;

    /// <summary>Taken when the template's factory has just run, before anything woke.</summary>
    public static BuiltHierarchy Take(Template template, GameObject root, List<GameObject> made)
    {
        var nodes = new List<BuiltNode>();
        foreach (var go in made)
            if (go.Transform.Root == root.Transform) nodes.Add(Node(go));
        var h = new BuiltHierarchy { Template = template, Root = root, Nodes = [.. nodes] };
        foreach (var n in h.Nodes)
        {
            n.Object.Built = h;
            foreach (var c in n.Components)
            {
                // A collider or a renderer is a behaviour too, and takes room in its own system's list as well.
                if (c.Component is Behaviour) h.Behaviours++;
                if (c.Component is Collider) h.Colliders++;
                else if (c.Component is MeshRenderer) h.Renderers++;
                else if (c.Component is ParticleSystem) h.Particles++;
            }
        }
        return h;
    }

    private static BuiltNode Node(GameObject go)
    {
        var t = go.Transform;
        var count = go.Components.Count;
        var comps = new BuiltComponent[count];
        for (var i = 0; i < count; i++)
        {
            var c = go.Components[i];
            if (c is not Behaviour b)
            {
                comps[i] = new BuiltComponent(c, true, null, null, [], [], null);
                continue;
            }
            var copier = FieldCopier.For(b.GetType());
            var (built, contents, arrays) = copier.Take(b);
            comps[i] = new BuiltComponent(b, b.Enabled, copier, built, contents, arrays, b.TakeBuiltExtra());
        }
        return new BuiltNode
        {
            Object = go,
            ActiveSelf = go.ActiveSelf,
            ActiveInHierarchy = go.ActiveInHierarchy,
            Name = go.Name,
            Tag = go.Tag,
            Layer = go.Layer,
            Parent = t.Parent,
            Children = t.ChildList.Count == 0 ? [] : [.. t.ChildList],
            Position = t.LocalPosition,
            Rotation = t.LocalRotation,
            Scale = t.LocalScale,
            Components = comps,
        };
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
        foreach (var n in Nodes)
            if (n.Object.Built == this) n.Object.Built = null;
    }

    /// <summary>Every object back to its built state, dead to the world and not yet woken; the caller adds them to the world.</summary>
    public void Restore()
    {
        foreach (var n in Nodes)
        {
            var go = n.Object;
            go.RestoreBuilt(n);
            go.Transform.RestoreBuilt(n.Parent, n.Children, n.Position, n.Rotation, n.Scale);
            go.Transform.Reborn();
            foreach (ref readonly var c in n.Components.AsSpan())
            {
                if (c.Component is not Behaviour b) continue;
                b.ResetLife(c.Enabled);
                c.Copier!.Restore(b, c.Built!, c.Contents, c.Arrays);
                b.RestoreBuiltExtra(c.Extra);
                b.Reborn();
            }
        }
    }
}
