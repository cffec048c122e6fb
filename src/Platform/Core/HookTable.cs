/*
 * Turns a component type into a HookKind bit set by looking up a method named after each flag,
 * with the answer cached per type.
 */
using System.Reflection;

namespace Ironshift.Platform;

/// <summary>Which hooks a component type overrides, found once per type.</summary>
public static class HookTable
{
    static readonly CachedMap<Type, HookKind> cache = new(Find);

    public static HookKind Of(Type type) => cache[type];

    public static bool Overrides(Type type, HookKind hook) => (Of(type) & hook) != 0;

    static HookKind Find(Type type)
    {
        var result = HookKind.None;
        foreach (var hook in Enum.GetValues<HookKind>())
        {
            if (hook == HookKind.None || !IsSingleFlag(hook)) continue;
            var m = type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // The root declaration must sit on Component, so an unrelated method sharing a hook's
            // name doesn't count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
                result |= hook;
        }
        return result;
    }

    /// <summary>
    /// 4 &amp; 3 is 0, but 6 &amp; 5 is 4.
    /// </summary>
    static bool IsSingleFlag(HookKind k) => ((int)k & ((int)k - 1)) == 0;
}
