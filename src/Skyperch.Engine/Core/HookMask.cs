/*
 * Reflection finds which of Component's hooks a type overrides, and the answer is kept as bit
 * flags. Get looks the type up in a shared concurrent dictionary and runs Compute on a miss, which
 * asks Overrides about the hooks by name. The three overlap hooks share one flag, so Overlap says
 * only that at least one of them is overridden.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skyperch.Engine;

/// <summary>Which hooks a component type overrides, found once per type so the loop skips the rest.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FirstFrame = 1,
    Frame = 2,
    Physics = 4,
    Overlap = 8,
    Pause = 16,
    Removed = 32,
}

internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask Get(Type type) => Cache.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Component.OnFirstFrame))) mask |= HookMask.FirstFrame;
        if (Overrides(type, nameof(Component.OnFrame))) mask |= HookMask.Frame;
        if (Overrides(type, nameof(Component.OnPhysics))) mask |= HookMask.Physics;
        if (Overrides(type, nameof(Component.OnOverlapBegin)) || Overrides(type, nameof(Component.OnOverlapStay))
            || Overrides(type, nameof(Component.OnOverlapEnd))) mask |= HookMask.Overlap;
        if (Overrides(type, nameof(Component.OnApplicationPause))) mask |= HookMask.Pause;
        if (Overrides(type, nameof(Component.OnRemoved))) mask |= HookMask.Removed;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // GetMethod returns the most derived version and GetBaseDefinition the first virtual
        // declaration, so an override inherited from an intermediate class counts too, while a
        // hiding "new" method does not.
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }
}
