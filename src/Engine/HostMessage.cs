using System.Collections.Concurrent;
using System.Reflection;

namespace ChessMinigames.Engine;

/// <summary>A call from the host to a method of a named object, waiting for the main thread.</summary>
internal readonly record struct HostMessage(string ObjectName, string Method, string Text)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Calls the method on every behaviour of the object that has it; false when none has.</summary>
    public static bool Deliver(DisplayObject target, HostMessage m, World world)
    {
        bool found = false;
        foreach (var c in target.ComponentList.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            var method = Methods.GetOrAdd((c.GetType(), m.Method), static k =>
                k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]));
            if (method == null) continue;
            found = true;
            try
            {
                method.Invoke(b, [m.Text]);
            }
            catch (TargetInvocationException e) when (!world.RethrowExceptions)
            {
                world.Log.Exception(e.InnerException ?? e);
            }
        }
        return found;
    }
}
