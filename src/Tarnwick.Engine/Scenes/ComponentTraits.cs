/*
 * Looks up by reflection, once per type, which per-frame handlers a component class overrides, so
 * that ComponentRegistry adds it only to the lists it needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine.Scenes;

/// <summary>Which per-frame handlers a component type overrides, found once per type.</summary>
internal sealed class ComponentTraits
{
    static readonly ConcurrentDictionary<Type, ComponentTraits> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasPhysicsStep { get; private init; }

    public static ComponentTraits Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTraits
    {
        HasUpdate = Overrides(t, "OnUpdate"),
        HasLateUpdate = Overrides(t, "OnLateUpdate"),
        HasPhysicsStep = Overrides(t, "OnPhysicsStep"),
    });

    static bool Overrides(Type type, string name)
    {
        // GetMethod returns the most derived match; a type that overrides nothing gets the base
        // method, whose declaring type is SceneComponent, and the answer is false.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(SceneComponent);
    }
}
