using System.Reflection;

namespace Diduzivs.Game.Toolkit;

/// <summary>
/// The methods a scene action may call by name: public, parameterless, declared by a game component (never the
/// engine's own members). Each (type, name) is looked up once; names are checked against every loaded component type
/// when an action is configured, so a misspelt name is reported then and not silently skipped in play.
/// </summary>
internal static class KelMethods
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;

    // Bound as open delegates: MethodInfo.Invoke made garbage on every send.
    private static readonly Dictionary<(Type Type, string Name), Action<Behaviour>?> Found = [];
    private static readonly Lock Gate = new();
    private static HashSet<string> _known = [];
    private static int _assemblyCount = -1;
    // What a send's components are gathered in; one list a depth, as a sent method may send again.
    private static readonly List<List<Behaviour>> Gathered = [];
    private static int _depth;

    /// <summary>Forgets what was looked up; it is found again on the next use.</summary>
    internal static void Clear()
    {
        lock (Gate)
        {
            Found.Clear();
            _known = [];
            _assemblyCount = -1;
            Gathered.Clear();
            _depth = 0;
        }
    }

    public static Action<Behaviour>? Find(Type type, string name)
    {
        lock (Gate)
        {
            if (!Found.TryGetValue((type, name), out var found)) Found[(type, name)] = found = Bind(Look(type, name));
            return found;
        }
    }

    /// <summary>
    /// Looks the name up ahead for the component types of <paramref name="target"/>, so the first send in play
    /// finds it bound: an action calls this when it is configured, as its object wakes.
    /// </summary>
    public static void Prepare(GameObject? target, string name)
    {
        if (target == null) return;
        var all = Rent();
        try
        {
            target.GetComponents(all);
            foreach (var c in all) Find(c.GetType(), name);
        }
        finally { Return(); }
    }

    private static List<Behaviour> Rent()
    {
        if (_depth == Gathered.Count) Gathered.Add(new List<Behaviour>(8));
        return Gathered[_depth++];
    }

    private static void Return() => Gathered[--_depth].Clear();

    private static Action<Behaviour>? Bind(MethodInfo? m) => m == null ? null : BehaviourCall.Of(m);

    private static MethodInfo? Look(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
                if (m.Name == name && m.GetParameters().Length == 0 && !m.IsGenericMethodDefinition) return m;
        return null;
    }

    /// <summary>True when some loaded component type has a public parameterless method of this name.</summary>
    public static bool AnyComponentHas(string name)
    {
        lock (Gate)
        {
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (assemblies.Length != _assemblyCount)
            {
                _assemblyCount = assemblies.Length;
                _known = Scan(assemblies);
            }
            return _known.Contains(name);
        }
    }

    private static HashSet<string> Scan(Assembly[] assemblies)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var a in ComponentAssemblies(assemblies))
        {
            Type[] types;
            try { types = a.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = [.. e.Types.OfType<Type>()]; }
            foreach (var t in types)
                if (typeof(Behaviour).IsAssignableFrom(t) && t.Assembly != typeof(Behaviour).Assembly)
                    foreach (var m in t.GetMethods(Flags))
                        if (m.GetParameters().Length == 0) names.Add(m.Name);
        }
        return names;
    }

    /// <summary>
    /// The loaded assemblies that can declare a component: those that reference the engine, directly or through
    /// another such assembly. The framework's are left out without loading their thousands of types, which was most
    /// of what the first scene's actions cost.
    /// </summary>
    private static List<Assembly> ComponentAssemblies(Assembly[] assemblies)
    {
        var engine = typeof(Behaviour).Assembly;
        var reaching = new HashSet<string>(StringComparer.Ordinal) { engine.GetName().Name! };
        var left = assemblies.Where(a => !a.IsDynamic && a != engine).ToList();
        var found = new List<Assembly>();
        for (var grew = true; grew;)
        {
            grew = false;
            for (var i = left.Count - 1; i >= 0; i--)
            {
                if (!left[i].GetReferencedAssemblies().Any(r => r.Name != null && reaching.Contains(r.Name))) continue;
                reaching.Add(left[i].GetName().Name!);
                found.Add(left[i]);
                left.RemoveAt(i);
                grew = true;
            }
        }
        return found;
    }

    /// <summary>Calls the method on every live component of an active object that has it; one without it is passed over.</summary>
    public static void Send(GameObject go, string name)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        var all = Rent();
        try
        {
            go.GetComponents(all);
            foreach (var c in all)
            {
                if (!c.IsAlive) continue;
                Find(c.GetType(), name)?.Invoke(c);
            }
        }
        finally { Return(); }
    }

    public static void Broadcast(GameObject go, string name)
    {
        if (!go.IsAlive || !go.ActiveInHierarchy) return;
        Send(go, name);
        foreach (var child in go.Transform.Children.ToArray())
            if (child.IsAlive) Broadcast(child.GameObject, name);
    }
}
