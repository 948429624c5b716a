/*
 * Works out by reflection whether a behaviour type overrides Update or FixedUpdate, and caches the
 * answer per type so that Lifecycle can keep other types out of its update lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Slydo.Engine.Runtime;

/// <summary>Which per-frame calls a behaviour type overrides, so the frame loop skips the empty ones.</summary>
internal sealed class LifecycleFlags
{
    private static readonly ConcurrentDictionary<Type, LifecycleFlags> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }

    public static LifecycleFlags Of(Type type) => Cache.GetOrAdd(type, t => new LifecycleFlags
    {
        HasUpdate = Overrides(t, nameof(Behaviour.Update)),
        HasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
    });

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The lookup finds the most derived version, so an override in a class between this type
        // and Behaviour counts too.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
