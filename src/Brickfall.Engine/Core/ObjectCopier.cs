/*
 * Copies in three passes that must keep their order. CopyTree first builds the new objects and raw
 * component clones, noting each original with its copy in two maps. Remap then uses the maps to
 * replace the references those clones still share with their originals, and OnCopied last lets
 * each component reset its runtime state. The maps are borrowed from a per-thread stack and go
 * back emptied.
 */
using System.Collections;

namespace Brickfall.Engine.Core;

/// <summary>
/// Deep copies an object tree. References that point inside the copied tree are redirected to the copies;
/// references outside it are kept. Lists and arrays are copied so copies never share them.
/// </summary>
internal static class ObjectCopier
{
    /// <summary>The maps of originals to copies that earlier copies used, emptied, for the next ones: play copies
    /// effects, shots and pickups every few frames. A copy made while another is under way takes its own.</summary>
    [ThreadStatic]
    static Stack<(Dictionary<SceneObject, SceneObject> Objects, Dictionary<Component, Component> Components)>? spareMaps;

    public static SceneObject Copy(SceneObject source)
    {
        spareMaps ??= new();
        var (objects, components) = spareMaps.Count > 0 ? spareMaps.Pop() : (new(), new());
        try
        {
            var root = CopyTree(source, null, objects, components);
            root.Name = source.Name + "(Clone)";
            // Waits for the whole tree, because a component may refer to an object or component
            // that CopyTree reaches later.
            foreach (var (original, copy) in components) Remap(original, copy, objects, components);
            // Runs once all references are redirected, so a hook sees none of its siblings half
            // copied. A hook that copies another object gets other maps, which leaves this
            // enumeration undisturbed.
            foreach (var copy in components.Values) copy.OnCopied();
            return root;
        }
        finally
        {
            // Clearing also happens after an exception; leftover entries would redirect a later
            // copy into this tree and keep its objects alive.
            objects.Clear();
            components.Clear();
            spareMaps.Push((objects, components));
        }
    }

    static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalEuler = source.Transform.LocalEuler;
        t.LocalScale = source.Transform.LocalScale;
        if (parent is not null) t.SetParent(parent, keepWorld: false);
        objects[source] = copy;
        foreach (var c in source.Components)
        {
            // A removed component gets no map entry, so a reference to it from the tree keeps
            // pointing at the original.
            if (c.IsRemoved) continue;
            // The raw clone is shallow: value fields are finished here, while reference fields
            // still point at the original's lists, arrays and objects until Remap or OnCopied
            // replaces them.
            var clone = c.CloneRaw();
            components[c] = clone;
            copy.AttachCopied(clone);
        }
        foreach (var child in source.Transform.Children) CopyTree(child.Object, t, objects, components);
        return copy;
    }

    static void Remap(Component original, Component copy, Dictionary<SceneObject, SceneObject> objects,
        Dictionary<Component, Component> components)
    {
        foreach (var field in CopyPlan.For(original.GetType()).Fields)
        {
            var value = field.GetValue(original);
            if (value is null) continue;
            var mapped = MapValue(value, objects, components);
            // The shallow clone already holds the unchanged value, so the reflection write is
            // saved.
            if (!ReferenceEquals(mapped, value)) field.SetValue(copy, mapped);
        }
    }

    /// <summary>
    /// Keeps no record of copied arrays and lists: two fields sharing one list end up with two
    /// separate lists.
    /// </summary>
    static object MapValue(object value, Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case SceneObject o:
                return objects.TryGetValue(o, out var mo) ? mo : o;
            case Transform tr:
                // Transforms have no map of their own and are found through their object.
                return objects.TryGetValue(tr.Object, out var mt) ? mt.Transform : tr;
            case Component c:
                return components.TryGetValue(c, out var mc) ? mc : c;
            case ICopyOnClone copyable:
                return copyable.CopyForClone(v => MapValue(v, objects, components));
            case string:
                return value;
            // Must come before the object array case, which would also match a string[] and walk
            // its items for nothing.
            case Array array when !CopyPlan.MayChange(array.GetType().GetElementType()!):
                return array.Clone();
            // Array covariance brings arrays of any reference type here, and Clone keeps their
            // real element type.
            case object?[] items:
            {
                var result = (object?[])items.Clone();
                for (var i = 0; i < result.Length; i++)
                    if (result[i] is { } item) result[i] = MapValue(item, objects, components);
                return result;
            }
            // Takes arrays of structs that implement ICopyOnClone, which are not object arrays;
            // items are boxed, mapped and stored back.
            case Array array:
            {
                var result = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    var item = array.GetValue(i);
                    result.SetValue(item is null ? null : MapValue(item, objects, components), i);
                }
                return result;
            }
            case IList when CopyPlan.IsList(value.GetType()):
            {
                var result = ListCopies.Of(value);
                // For a List<int> or List<string> the new list is already the full copy.
                if (!CopyPlan.MayChange(value.GetType().GetGenericArguments()[0])) return result;
                for (var i = 0; i < result.Count; i++)
                {
                    if (result[i] is not { } item) continue;
                    var mapped = MapValue(item, objects, components);
                    if (!ReferenceEquals(mapped, item)) result[i] = mapped;
                }
                return result;
            }
            default:
                return value;
        }
    }
}
