/*
 * Builds an expression tree that copies the chosen fields of one type, compiles it and caches the
 * result by type. Build takes the fields from CopiedFields and asks CopyValue how to turn each
 * source value into the target's. That choice is made once, from the declared field type, while
 * the remapping itself runs in the CopyContext passed to Copy. CopyContext.CopyRecord comes back
 * to For with a record's run-time type, so nested records get their plans when first copied.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Tarnwick.Engine.Scenes;

/// <summary>A compiled field-by-field copy for one component or record type, made once and reused for every copy.</summary>
/// <remarks>
/// Copied: public instance fields and fields marked <see cref="DesignerFieldAttribute"/>, of the type and its bases up to
/// <see cref="SceneComponent"/>; not readonly fields, delegates or fields marked <see cref="NotCopiedAttribute"/>.
/// References to scene objects, transforms and components are remapped into the copied tree; lists and arrays are new
/// containers; plain classes marked <see cref="CopiedByValueAttribute"/> are deep-copied; everything else (data assets, strings) is shared.
/// </remarks>
internal sealed class CopyPlan
{
    static readonly ConcurrentDictionary<Type, CopyPlan> Cache = new();
    static readonly MethodInfo MapObject = typeof(CopyContext).GetMethod(nameof(CopyContext.Map), new[] { typeof(SceneObject) })!;
    static readonly MethodInfo MapTransform = typeof(CopyContext).GetMethod(nameof(CopyContext.Map), new[] { typeof(Transform) })!;
    /// <summary>
    /// Found by name alone, like the methods below, so a second overload of one of them in
    /// CopyContext would make GetMethod throw. They are open generic methods, which CopyValue
    /// closes with the field or element type.
    /// </summary>
    static readonly MethodInfo MapReference = typeof(CopyContext).GetMethod(nameof(CopyContext.MapReference))!;
    static readonly MethodInfo MapComponentList = typeof(CopyContext).GetMethod(nameof(CopyContext.MapComponentList))!;
    static readonly MethodInfo MapComponentArray = typeof(CopyContext).GetMethod(nameof(CopyContext.MapComponentArray))!;
    static readonly MethodInfo CopyList = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyList))!;
    static readonly MethodInfo CopyArray = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyArray))!;
    static readonly MethodInfo CopyRecord = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyRecord))!;
    static readonly MethodInfo CopyRecordList = typeof(CopyContext).GetMethod(nameof(CopyContext.CopyRecordList))!;

    /// <summary>
    /// Null for an abstract type or one without a parameterless constructor; Copy can still fill a
    /// target made elsewhere.
    /// </summary>
    public Func<object>? Create { get; private init; }
    /// <summary>
    /// Takes source, target and context, in that order. References are looked up while it runs, so
    /// the tree's copies must already be in the context; where one is missing, the target keeps
    /// pointing at the original.
    /// </summary>
    public Action<object, object, CopyContext> Copy { get; private init; } = null!;

    public static CopyPlan For(Type type) => Cache.GetOrAdd(type, Build);

    static CopyPlan Build(Type type)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var context = Expression.Parameter(typeof(CopyContext), "context");
        var typedSource = Expression.Variable(type, "s");
        var typedTarget = Expression.Variable(type, "t");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedTarget, Expression.Convert(target, type)),
        };
        foreach (var field in CopiedFields(type))
        {
            var read = Expression.Field(typedSource, field);
            body.Add(Expression.Assign(Expression.Field(typedTarget, field), CopyValue(read, field.FieldType, context)));
        }
        body.Add(Expression.Empty());
        var lambda = Expression.Lambda<Action<object, object, CopyContext>>(
            Expression.Block(new[] { typedSource, typedTarget }, body), source, target, context);

        Func<object>? create = null;
        if (!type.IsAbstract && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null)
            create = Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(type), typeof(object))).Compile();
        return new CopyPlan { Copy = lambda.Compile(), Create = create };
    }

    static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        // Stops below SceneComponent, so the base's own state (flags, list slots, owner) does not
        // pass to a copy. Going level by level with DeclaredOnly reaches the private fields of
        // base types, which GetFields on the derived type leaves out, and lists no field twice.
        for (var t = type; t != null && t != typeof(SceneComponent) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral)
                    continue;
                if (!f.IsPublic && f.GetCustomAttribute<DesignerFieldAttribute>() == null)
                    continue;
                if (f.GetCustomAttribute<NotCopiedAttribute>() != null)
                    continue;
                if (typeof(Delegate).IsAssignableFrom(f.FieldType))
                    continue;
                yield return f;
            }
        }
    }

    static bool IsSceneReference(Type t) =>
        typeof(SceneComponent).IsAssignableFrom(t) || t == typeof(SceneObject) || t == typeof(Transform) || t.IsInterface;

    /// <summary>
    /// The constructor is required because CopyRecord makes the copy through Create; a marked class
    /// without one fails this test and is shared by reference.
    /// </summary>
    static bool IsRecord(Type t) =>
        t.IsClass && t != typeof(string) && t.GetCustomAttribute<CopiedByValueAttribute>(inherit: true) != null && !typeof(Delegate).IsAssignableFrom(t)
        && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null
        && !(t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));

    static Expression CopyValue(Expression read, Type type, ParameterExpression context)
    {
        // Plain assignment copies a struct whole, but references inside it are not remapped.
        if (type.IsValueType || type == typeof(string))
            return read;
        if (type == typeof(SceneObject))
            return Expression.Call(context, MapObject, read);
        if (type == typeof(Transform))
            return Expression.Call(context, MapTransform, read);
        // Interface types land here, ahead of the container rules: a field declared as an IList of
        // int keeps the template's own list, while one declared as a List of int gets a new one.
        if (IsSceneReference(type))
            return Expression.Call(context, MapReference.MakeGenericMethod(type), read);
        // Arrays of higher rank fail this test and are shared by the last return.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = type.GetElementType()!;
            return IsSceneReference(element)
                ? Expression.Call(context, MapComponentArray.MakeGenericMethod(element), read)
                : Expression.Call(context, CopyArray.MakeGenericMethod(element), read);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            if (IsSceneReference(element))
                return Expression.Call(context, MapComponentList.MakeGenericMethod(element), read);
            if (IsRecord(element))
                return Expression.Call(context, CopyRecordList.MakeGenericMethod(element), read);
            return Expression.Call(context, CopyList.MakeGenericMethod(element), read);
        }
        // CopyRecord enters the copy in the context before filling it, so two fields holding the
        // same record get one copy, and a cycle ends.
        if (IsRecord(type))
            return Expression.Call(context, CopyRecord.MakeGenericMethod(type), read);
        return read;
    }
}
