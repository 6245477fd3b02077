using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Diduzivs.Game.Tests.Architecture;

/// <summary>
/// Every mutable static of the game is found by reflection, spoilt, and must be back at its launch value after
/// <see cref="GameStatics.Reset"/>: a static someone adds and forgets to reset fails here, not in a flaky test later.
/// The launch values come from a fresh copy of the game assembly loaded on its own.
/// </summary>
public sealed class GameStaticsResetTests
{
    private const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Read-only collections that may keep what they hold from one scene to the next, and why. Anything else that
    /// is a writable collection must be emptied by Reset.
    /// </summary>
    private static readonly Dictionary<string, string> KeptOnPurpose = new()
    {
        ["Diduzivs.Game.Menus.MainMenuScreens.Buttons"] = "the button table, written once",
        ["Diduzivs.Game.Content.Sounds.GameSounds.Recipes"] = "the sound recipes, written once",
        ["Diduzivs.Game.Content.Sounds.GameSounds.Cache"] = "synthesised clips: the same samples every time",
        ["Diduzivs.Game.Content.Shapes.Materials"] = "one shared material per colour, never changed after it is made",
        ["Diduzivs.Game.Content.Characters.Parts.Materials"] = "one shared pet material per colour, never changed after it is made",
        ["Diduzivs.Game.Content.Characters.PetAnimatorGraph.Built"] = "one animator graph per breed, the same every time",
        ["Diduzivs.Game.Toolkit.KelMethods.Found"] = "scene actions' method lookups by type and name, the same every time",
        ["Diduzivs.Game.Toolkit.Equations.methods"] = "the easing table, written once",
    };

    [Fact]
    public void Reset_puts_every_mutable_static_of_the_game_back_to_its_launch_value()
    {
        var fields = MutableStatics(typeof(GameStatics).Assembly).ToList();
        Assert.NotEmpty(fields);
        var launch = LaunchValues();

        var notSpoilt = new List<string>();
        foreach (var f in fields)
            if (!Spoil(f)) notSpoilt.Add(Key(f));

        GameStatics.Reset();

        var wrong = new List<string>();
        foreach (var f in fields)
        {
            var key = Key(f);
            Assert.True(launch.ContainsKey(key), $"{key} has no launch value.");
            var now = Describe(f.GetValue(null));
            if (now != launch[key]) wrong.Add($"{key}: {now} after Reset, {launch[key]} at launch");
        }
        Assert.True(wrong.Count == 0, "Statics that Reset leaves changed:\n" + string.Join("\n", wrong));
        // The fields this test cannot spoil are named, so a new kind of static is seen rather than passed over.
        Assert.True(notSpoilt.Count == 0, "Statics this test could not spoil:\n" + string.Join("\n", notSpoilt));
    }

    [Fact]
    public void The_finder_sees_plain_fields_events_and_auto_properties()
    {
        var keys = MutableStatics(typeof(GameStatics).Assembly).Select(Key).ToHashSet();
        Assert.Contains("Diduzivs.Game.Run.GameController.Static", keys);
        Assert.Contains("Diduzivs.Game.Shared.GameData.Coin_relive", keys);
        Assert.Contains(keys, k => k.StartsWith("Diduzivs.Game.Player.PlayerController.switchOnMagnetPower", StringComparison.Ordinal));
    }

    /// <summary>Static fields whose value can change: not const, not read-only (read-only collections count: their contents change).</summary>
    private static IEnumerable<FieldInfo> MutableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsCollection(f.FieldType)) && !KeptOnPurpose.ContainsKey(Key(f)));

    private static bool IsCompilerMade(Type t)
    {
        for (var x = t; x != null; x = x.DeclaringType)
            if (x.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    // A field typed as a read-only view cannot be written through; arrays here are constant tables.
    private static bool IsCollection(Type t) =>
        !t.IsArray && t != typeof(string) && typeof(IEnumerable).IsAssignableFrom(t)
        && !(t.IsGenericType && t.GetGenericTypeDefinition().Name.StartsWith("IReadOnly", StringComparison.Ordinal));

    private static string Key(FieldInfo f) => f.DeclaringType!.FullName + "." + f.Name;

    /// <summary>A value as text that two copies of the assembly agree on: plain values as such, objects by kind, collections by count.</summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        Enum e => Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture),
        ICollection c => "count " + c.Count,
        IEnumerable e => "count " + e.Cast<object?>().Count(),
        Delegate => "a handler",
        _ when value.GetType().IsPrimitive || value is Vector3 or Vector2 or decimal or DateTime or TimeSpan => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!,
        _ when value.GetType().IsValueType => value.ToString()!,
        _ => "an object",
    };

    private static Dictionary<string, string> LaunchValues()
    {
        var context = new AssemblyLoadContext("launch", isCollectible: true);
        try
        {
            var dir = Path.GetDirectoryName(typeof(GameStatics).Assembly.Location)!;
            context.Resolving += (c, name) =>
            {
                var path = Path.Combine(dir, name.Name + ".dll");
                return File.Exists(path) ? c.LoadFromAssemblyPath(path) : null;
            };
            var fresh = context.LoadFromAssemblyPath(typeof(GameStatics).Assembly.Location);
            var values = new Dictionary<string, string>();
            foreach (var f in MutableStatics(fresh))
            {
                RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
                values[Key(f)] = Describe(f.GetValue(null));
            }
            return values;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Gives a static a value that differs from any launch value; false when the kind is unknown here.</summary>
    private static bool Spoil(FieldInfo f)
    {
        var t = f.FieldType;
        var current = f.GetValue(null);
        if (f.IsInitOnly) return SpoilCollection(current);
        object? spoilt;
        if (t == typeof(bool)) spoilt = !(bool)current!;
        else if (t == typeof(int)) spoilt = (int)current! + 7;
        else if (t == typeof(long)) spoilt = (long)current! + 7;
        else if (t == typeof(float)) spoilt = (float)current! + 7.5f;
        else if (t == typeof(double)) spoilt = (double)current! + 7.5;
        else if (t == typeof(string)) spoilt = current + "spoilt";
        else if (t == typeof(Vector3)) spoilt = (Vector3)current! + new Vector3(7f);
        else if (t.IsEnum) spoilt = Enum.ToObject(t, Convert.ToInt64(current, System.Globalization.CultureInfo.InvariantCulture) + 1);
        else if (typeof(Delegate).IsAssignableFrom(t)) spoilt = current == null ? Handler(t) : null;
        else if (t.IsValueType) return false;
        else if (current != null) spoilt = null;
        else if (!t.IsAbstract && !t.IsInterface) spoilt = RuntimeHelpers.GetUninitializedObject(t);
        else return false;
        f.SetValue(null, spoilt);
        return true;
    }

    private static bool SpoilCollection(object? collection)
    {
        switch (collection)
        {
            case IList list when !list.IsFixedSize && !list.IsReadOnly:
                list.Add(null);
                return true;
            default:
                var add = collection?.GetType().GetMethods().FirstOrDefault(m => m.Name == "Add" && m.GetParameters().Length == 1);
                if (add == null) return false;
                var p = add.GetParameters()[0].ParameterType;
                add.Invoke(collection, [p.IsValueType ? Activator.CreateInstance(p) : p == typeof(string) ? "spoilt" : null]);
                return true;
        }
    }

    private static Delegate Handler(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }
}
