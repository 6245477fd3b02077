using System.Linq.Expressions;
using System.Reflection;

namespace Diduzivs.Platform;

/// <summary>
/// A parameterless method of a behaviour type as a delegate that takes the behaviour: made once, then called without
/// reflection or garbage, by the engine's delayed calls and by the game's calls by name alike.
/// </summary>
public static class BehaviourCall
{
    public static Action<Behaviour> Of(MethodInfo method)
    {
        if (method.ReturnType == typeof(void))
            return (Action<Behaviour>)OpenCall.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
        // A method that returns something is called for what it does; the value is dropped.
        var p = Expression.Parameter(typeof(Behaviour), "b");
        var call = Expression.Call(Expression.Convert(p, method.DeclaringType!), method);
        return Expression.Lambda<Action<Behaviour>>(call, p).Compile();
    }

    private static readonly MethodInfo OpenCall = typeof(BehaviourCall).GetMethod(nameof(Open), BindingFlags.Static | BindingFlags.NonPublic)!;

    // A plain open delegate: a tenth of what compiling an expression costs, and a fraction of its garbage.
    private static Action<Behaviour> Open<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return b => call((T)(object)b);
    }
}
