using System;
using System.Collections.Generic;
using System.Reflection;

namespace Pellwick.Engine;

/// <summary>
/// Which per-frame callbacks each component type overrides, looked up once per type, so the frame passes skip
/// components whose Update or LateUpdate is the empty base one.
/// </summary>
internal static class FrameMethodsOf
{
    // A type's methods never change, so what was found stays valid across engine resets.
    private static readonly Dictionary<Type, FrameMethods> _found = new Dictionary<Type, FrameMethods>();

    public static FrameMethods Get(Type type)
    {
        if (_found.TryGetValue(type, out FrameMethods m)) return m;
        m = FrameMethods.None;
        if (Overrides(type, nameof(Component.Update))) m |= FrameMethods.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) m |= FrameMethods.LateUpdate;
        _found[type] = m;
        return m;
    }

    private static bool Overrides(Type type, string name)
    {
        try
        {
            MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
                null, Type.EmptyTypes, null);
            return method != null && method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            // A method hiding the callback by name: call it, as before.
            return true;
        }
    }
}
