/*
 * Sends a named message to a component through two caches keyed by run-time type and name. They
 * also keep null for a name that was not found, so a miss is ignored without a new search. Without
 * an argument, a delegate from Compile is run, through the component's world if it has one; with
 * an argument, the method is called by reflection.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Tarnwick.Engine.Scenes;

/// <summary>Finds and calls component methods by name, with one compiled delegate per type and name.</summary>
internal static class MessageTable
{
    static readonly ConcurrentDictionary<(Type, string), Action<SceneComponent>?> Parameterless = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> OneArgument = new();
    const BindingFlags FLAGS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Invoke(SceneComponent component, string name)
    {
        var call = Parameterless.GetOrAdd((component.GetType(), name), static key => Compile(key.Item1, key.Item2));
        if (call == null)
            return;
        if (component.World is { } world)
            world.Invoke(component, name, call);
        else
            call(component);
    }

    public static void Invoke(SceneComponent component, string name, object? argument)
    {
        var method = OneArgument.GetOrAdd((component.GetType(), name), static key =>
        {
            foreach (var m in key.Item1.GetMethods(FLAGS))
            {
                if (m.Name == key.Item2 && m.GetParameters().Length == 1)
                    return m;
            }
            return null;
        });
        if (method == null)
            return;
        var parameterType = method.GetParameters()[0].ParameterType;
        // An argument of the wrong type drops the message: an int sent to a float parameter fails
        // here, as no conversion is tried. Null passes, and reflection hands a value-type
        // parameter its default instead.
        if (argument != null && !parameterType.IsInstanceOfType(argument))
            return;
        try
        {
            method.Invoke(component, new[] { argument });
        }
        catch (TargetInvocationException e) when (component.World != null)
        {
            // Reflection wraps what the method throws, so the inner exception is the one logged;
            // without a world the wrapper reaches the caller.
            component.World.Log.Error("Message " + name + " to " + component + " failed: " + e.InnerException);
        }
    }

    static Action<SceneComponent>? Compile(Type type, string name)
    {
        // Finds private methods declared on the type itself, but not private ones of its base
        // types.
        var method = type.GetMethod(name, FLAGS, Type.EmptyTypes);
        if (method == null)
            return null;
        var parameter = Expression.Parameter(typeof(SceneComponent), "c");
        var call = Expression.Call(Expression.Convert(parameter, type), method);
        return Expression.Lambda<Action<SceneComponent>>(call, parameter).Compile();
    }
}
