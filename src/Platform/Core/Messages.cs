using System.Collections.Concurrent;
using System.Reflection;

namespace Diduzivs.Platform;

/// <summary>Method lookup by name for SendMessage and delayed calls, found once per type and name.</summary>
internal static class Messages
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Found = new();

    /// <summary>A method of that name with no parameters or one, searched up the type's bases.</summary>
    public static MethodInfo? Method(Type type, string name) => Found.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? oneArg = null;
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != key.Item2) continue;
                var count = m.GetParameters().Length;
                if (count == 0) return m;
                if (count == 1) oneArg ??= m;
            }
            if (oneArg != null) return oneArg;
        }
        return null;
    });

    public static void Send(Behaviour target, string name, object? argument)
    {
        var m = Method(target.GetType(), name);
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
