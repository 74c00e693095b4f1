using System.Reflection;
using Brickfall.Engine.Core;

namespace Brickfall.Scenes;

/// <summary>
/// The managers' static Instance fields. Many are set only when their component starts, so a new main scene (after
/// the terms, or a replay's own world) would otherwise reach the managers of the scene before it until then.
/// </summary>
public static class SingleInstances
{
    static readonly FieldInfo[] Fields = typeof(SingleInstances).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Component)))
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(f => f.FieldType == f.DeclaringType && f.Name is "Instance" or "instance")
        .OrderBy(f => f.DeclaringType!.FullName, StringComparer.Ordinal)
        .ToArray();

    /// <summary>The managers now set, in a fixed order.</summary>
    public static IEnumerable<Component> Current() => Fields.Select(f => f.GetValue(null)).OfType<Component>();

    public static void Forget()
    {
        foreach (var field in Fields) field.SetValue(null, null);
    }
}
