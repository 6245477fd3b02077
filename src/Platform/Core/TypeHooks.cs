/*
 * Scans a type by reflection on first request and caches the hooks it overrides as combined flags;
 * the same scan has InvokeScheduler bind the type ahead.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Diduzivs.Platform;

/// <summary>Finds out once per type which hooks it overrides, so the host calls only those, and binds its delayed calls.</summary>
internal static class TypeHooks
{
    private static readonly ConcurrentDictionary<Type, Hook> Cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Threads racing on a new type may each run Scan, but one result is kept.
    /// </summary>
    public static Hook Of(Type type) => Cache.GetOrAdd(type, Scan);

    private static Hook Scan(Type type)
    {
        InvokeScheduler.BindAhead(type);
        var hooks = Hook.None;
        foreach (var hook in Enum.GetValues<Hook>())
        {
            if (hook == Hook.None) continue;
            foreach (var m in type.GetMethods(Flags))
            {
                if (m.Name != hook.ToString() || !m.IsVirtual) continue;
                // The base definition must belong to Behaviour, so an unrelated virtual method
                // named Update sets no flag.
                var declaring = m.GetBaseDefinition().DeclaringType;
                if (declaring == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                {
                    hooks |= hook;
                    break;
                }
            }
        }
        return hooks;
    }
}
