using System.Collections.Concurrent;
using System.Reflection;

namespace Brickfall.Engine.Core;

/// <summary>
/// The fields of one component type that a copy must look at: the reference fields whose declared type can hold
/// something to redirect or copy. Strings, delegates and other sealed types that are neither objects, components,
/// copy-on-clone values, arrays nor lists are shared as they are, so they are left out, and so are the fields marked
/// <see cref="NotCopiedAttribute"/>. Built once per type.
/// </summary>
internal sealed class CopyPlan
{
    static readonly ConcurrentDictionary<Type, CopyPlan> Plans = new();

    CopyPlan(FieldInfo[] fields) => Fields = fields;

    public FieldInfo[] Fields { get; }

    public static CopyPlan For(Type componentType) => Plans.GetOrAdd(componentType, Build);

    /// <summary>Builds the plans of the given component types ahead, so the first copy of each type reads no metadata.</summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        foreach (var type in types)
            if (!type.IsAbstract && !type.ContainsGenericParameters && type.IsSubclassOf(typeof(Component)))
                For(type);
    }

    /// <summary>Whether a value of this type may come out of the copy's mapping changed.</summary>
    public static bool MayChange(Type type) =>
        type.IsValueType ? typeof(ICopyOnClone).IsAssignableFrom(type) : !type.IsSealed || IsMapped(type);

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    static bool IsMapped(Type type) =>
        type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type)
        || typeof(ICopyOnClone).IsAssignableFrom(type) || type.IsArray || IsList(type);

    static CopyPlan Build(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsValueType && MayChange(field.FieldType) && !field.IsDefined(typeof(NotCopiedAttribute)))
                    fields.Add(field);
        return new CopyPlan(fields.ToArray());
    }
}
