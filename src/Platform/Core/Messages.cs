using System.Collections.Concurrent;
using System.Reflection;

namespace Diduzivs.Platform;

/// <summary>Method lookup by name for SendMessage and delayed calls, found once per type and name.</summary>
internal static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Found = new();

    /// <summary>
    /// A method of that name, searched up the type's bases: with an argument the one-parameter form is preferred,
    /// without one the parameterless form; either falls back to the other.
    /// </summary>
    public static MethodInfo? Method(Type type, string name, bool withArgument = false) => Found.GetOrAdd((type, name, withArgument), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? none = null, one = null;
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2) continue;
                var count = m.GetParameters().Length;
                if (count == 0) none ??= m;
                else if (count == 1) one ??= m;
            }
            var found = key.Item3 ? one ?? none : none ?? one;
            if (found != null) return found;
        }
        return null;
    });

    public static void Send(Behaviour target, string name, object? argument)
    {
        var m = Method(target.GetType(), name, argument != null);
        if (m == null) return;
        try
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) m.Invoke(target, null);
            else m.Invoke(target, [argument is null || ps[0].ParameterType.IsInstanceOfType(argument) ? argument : Convert.ChangeType(argument, ps[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture)]);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            target.GameObject.Host.ReportException(e.InnerException, $"{target}.{name} (message)");
        }
    }
}
