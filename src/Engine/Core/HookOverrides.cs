/*
 * Reflects over a behaviour type once and caches the answer, so Lifecycle.Enable can list a
 * behaviour only for the hooks it overrides.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which frame hooks a behaviour type overrides, so the loop only calls the ones that do work.</summary>
internal readonly record struct HookOverrides(bool FixedUpdate, bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, HookOverrides> Cache = new();

    public static HookOverrides Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static HookOverrides Inspect(Type type) =>
        new(Overrides(type, "FixedUpdate"), Overrides(type, "Update"), Overrides(type, "LateUpdate"));

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be the virtual on Behaviour, so a subclass method that merely
        // hides Update with new gives false.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
