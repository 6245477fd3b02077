using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Diduzivs.Platform;

/// <summary>
/// Puts a component's fields back from a copy taken when it was built: every instance field its own type and the
/// engine types between it and <see cref="Behaviour"/> declare, and the contents of its arrays of plain values.
/// Compiled once per type, so a pooled object comes back without reflection and without garbage.
/// </summary>
internal sealed class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, FieldCopier> ByType = new();

    private readonly Action<object, object> _copy;

    /// <summary>Array fields whose elements are values or strings: what they hold is kept, not only which array.</summary>
    private readonly FieldInfo[] _arrays;

    private FieldCopier(Type type)
    {
        var fields = StateFields(type);
        _arrays = [.. fields.Where(f => f.FieldType.IsArray && IsPlain(f.FieldType.GetElementType()!))];
        var live = Expression.Parameter(typeof(object), "live");
        var built = Expression.Parameter(typeof(object), "built");
        var l = Expression.Variable(type, "l");
        var b = Expression.Variable(type, "b");
        var body = new List<Expression> { Expression.Assign(l, Expression.Convert(live, type)), Expression.Assign(b, Expression.Convert(built, type)) };
        foreach (var f in fields)
            if (!f.IsInitOnly) body.Add(Expression.Assign(Expression.Field(l, f), Expression.Field(b, f)));
        body.Add(Expression.Empty());
        _copy = Expression.Lambda<Action<object, object>>(Expression.Block([l, b], body), live, built).Compile();
    }

    public static FieldCopier For(Type type) => ByType.GetOrAdd(type, static t => new FieldCopier(t));

    /// <summary>The instance fields that make up a component's state, base engine bookkeeping left out.</summary>
    public static List<FieldInfo> StateFields(Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return list;
    }

    private static bool IsPlain(Type t) => t.IsPrimitive || t.IsEnum || t == typeof(string) || (t.IsValueType && !ContainsReferences(t));

    private static bool ContainsReferences(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.FieldType.IsValueType || (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && ContainsReferences(f.FieldType)));

    /// <summary>
    /// The copy to restore from: the fields as they are now, each plain array as built (read once, so a restore need
    /// not read fields by reflection) and a copy of its contents.
    /// </summary>
    public (Component Built, Array?[] Contents, Array?[] Arrays) Take(Component c)
    {
        if (_arrays.Length == 0) return (c.CopyFields(), [], []);
        var arrays = new Array?[_arrays.Length];
        var contents = new Array?[_arrays.Length];
        for (var i = 0; i < _arrays.Length; i++)
        {
            arrays[i] = _arrays[i].GetValue(c) as Array;
            contents[i] = arrays[i]?.Clone() as Array;
        }
        return (c.CopyFields(), contents, arrays);
    }

    /// <summary>Writes the built state back into <paramref name="live"/>; arrays get their built contents again.</summary>
    public void Restore(Component live, Component built, Array?[] contents, Array?[] arrays)
    {
        _copy(live, built);
        for (var i = 0; i < arrays.Length; i++)
        {
            var a = arrays[i];
            var from = contents[i];
            if (a != null && from != null) Array.Copy(from, a, from.Length);
        }
    }
}
