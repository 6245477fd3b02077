using System.Reflection;
using System.Reflection.Emit;
using Diduzivs.Game;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests.Architecture;

/// <summary>
/// Reads the compiled assemblies and fails on an arrow the layout forbids: which room of the game may use which.
/// Every type a type touches counts: fields, signatures, base types, and what its method bodies call, read or make.
/// </summary>
public sealed class DependencyRulesTests
{
    private const string Root = "Diduzivs.Game";

    // The rooms below the run loop: anything may use them, they use nothing above them.
    private static readonly string[] Base = ["Toolkit", "Shared", "Economy", "Sound", "Comfort"];

    // The run loop (run controller, pet, HUD, track pieces) is one knot on purpose: the run's single instances call
    // each other through their static fields (the pet feeds the HUD, the HUD stops the run, the run drives the pet,
    // the track pieces ask the run controller). Nothing in it may reach the menus, the ads or the content.
    private static readonly string[] RunLoop = ["Run", "Player", "Hud", "Track"];

    /// <summary>Room → the rooms it may use. "Content" covers its sub-rooms; the root is the statics reset.</summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["Toolkit"] = [],
        ["Boot"] = [],
        ["Shared"] = [],
        ["Economy"] = ["Toolkit", "Shared"],
        ["Sound"] = ["Toolkit", "Shared", "Economy"],
        ["Comfort"] = ["Toolkit", "Shared", "Economy"],
        ["Run"] = [.. Base, .. RunLoop],
        ["Player"] = [.. Base, .. RunLoop],
        ["Hud"] = [.. Base, .. RunLoop],
        ["Track"] = [.. Base, .. RunLoop],
        ["Menus"] = [.. Base, .. RunLoop],
        ["Monetisation"] = [.. Base, .. RunLoop, "Menus"],
        ["Autopilot"] = [.. Base, .. RunLoop, "Menus"],
        ["Content"] = ["*"],
        [""] = ["*"],
    };

    [Fact]
    public void The_engine_knows_nothing_of_the_game_or_raylib_and_the_game_nothing_of_raylib()
    {
        var platform = typeof(GameObject).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        var game = typeof(GameStatics).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();

        Assert.DoesNotContain(platform, n => n!.StartsWith("Diduzivs.Game", StringComparison.Ordinal) || n.StartsWith("Diduzivs.Desktop", StringComparison.Ordinal));
        Assert.DoesNotContain(platform, n => n!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(game, n => n!.Contains("Raylib", StringComparison.OrdinalIgnoreCase) || n.StartsWith("Diduzivs.Desktop", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_room_of_the_game_uses_only_the_rooms_its_row_allows()
    {
        var broken = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
        {
            var from = Room(type);
            if (from == null) continue;
            Assert.True(Allowed.ContainsKey(from), $"The room \"{from}\" of {type.FullName} has no row in the table.");
            var allowed = Allowed[from];
            if (allowed.Contains("*")) continue;
            foreach (var used in Uses(type))
            {
                var to = Room(used);
                if (to == null || to == from || allowed.Contains(to)) continue;
                broken.Add($"{from} → {to}: {Name(type)} uses {Name(used)}");
            }
        }
        Assert.True(broken.Count == 0, "Arrows the layout forbids:\n" + string.Join("\n", broken));
    }

    [Fact]
    public void The_reader_sees_uses_in_method_bodies_and_signatures()
    {
        // Guards the guard: if the reader went blind, the table above would always pass.
        var uses = Uses(typeof(GameStatics)).Select(Room).ToHashSet();
        Assert.Contains("Menus", uses);
        Assert.Contains("Monetisation", uses);
        Assert.Contains("Run", uses);
    }

    /// <summary>The room of a game type: the namespace below the root, sub-rooms of the content folded in.</summary>
    private static string? Room(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        var ns = type.Namespace;
        if (ns == null || type.Assembly != typeof(GameStatics).Assembly) return null;
        if (ns == Root) return "";
        if (!ns.StartsWith(Root + ".", StringComparison.Ordinal)) return null;
        var room = ns[(Root.Length + 1)..];
        var dot = room.IndexOf('.');
        return dot < 0 ? room : room[..dot];
    }

    private static string Name(Type type) => type.FullName?.Replace(Root + ".", "", StringComparison.Ordinal) ?? type.Name;

    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static IEnumerable<Type> Uses(Type type)
    {
        var found = new HashSet<Type>();
        void Add(Type? t)
        {
            if (t == null) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                foreach (var a in t.GetGenericArguments()) Add(a);
                t = t.GetGenericTypeDefinition();
            }
            if (!t.IsGenericParameter) found.Add(t);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Everything)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Everything)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(Everything)) Add(e.EventHandlerType);
        foreach (var m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
            foreach (var t in BodyUses(m)) Add(t);
        }
        return found;
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The types a method body names: what it calls, reads, writes, makes, casts to or loads a token of.</summary>
    private static IEnumerable<Type> BodyUses(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            if (value == 0xFE) value = (short)(0xFE00 | il[i++]);
            if (!OpCodesByValue.TryGetValue(value, out var op)) yield break;
            switch (op.OperandType)
            {
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                    var token = BitConverter.ToInt32(il, i);
                    MemberInfo? member = null;
                    try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                    catch (ArgumentException) { }
                    switch (member)
                    {
                        case Type t: yield return t; break;
                        case FieldInfo f:
                            if (f.DeclaringType != null) yield return f.DeclaringType;
                            yield return f.FieldType;
                            break;
                        case MethodBase m when m.DeclaringType != null: yield return m.DeclaringType; break;
                    }
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    var count = BitConverter.ToInt32(il, i);
                    i += 4 + 4 * count;
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8:
                case OperandType.InlineR: i += 8; break;
                default: i += 4; break;
            }
        }
    }
}
