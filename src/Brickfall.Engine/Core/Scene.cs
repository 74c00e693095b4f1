namespace Brickfall.Engine.Core;

/// <summary>One loaded scene: its root objects and every object in creation order, also grouped by tag.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly List<SceneObject> all = new();
    readonly Dictionary<string, List<SceneObject>> byTag = new();
    long nextOrder;

    public Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }

    /// <summary>False while the scene is being built; lifecycle hooks start once it goes live.</summary>
    public bool IsLive { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Creates an object in this scene, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject Create(string name, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent is null) Add(o);
        else o.Transform.SetParent(parent, keepWorld: false);
        return o;
    }

    /// <summary>Places a detached object (and its children) at this scene's root.</summary>
    public void Add(SceneObject o)
    {
        if (o.Transform.Parent is not null) o.Transform.SetParent(null, keepWorld: false);
        o.MoveToScene(this);
        AddRoot(o);
        o.RefreshActivation();
    }

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);

    internal void Register(SceneObject o)
    {
        o.Order = nextOrder++;
        all.Add(o);
        Tagged(o.Tag).Add(o);
    }

    /// <summary>Takes an object out of the scene's lists. Objects leave mostly soon after they came, so the lists
    /// are searched from their young end.</summary>
    internal void Forget(SceneObject o)
    {
        if (RemoveLast(all, o)) RemoveLast(Tagged(o.Tag), o);
        roots.Remove(o);
    }

    static bool RemoveLast(List<SceneObject> list, SceneObject o)
    {
        var at = list.LastIndexOf(o);
        if (at < 0) return false;
        list.RemoveAt(at);
        return true;
    }

    /// <summary>Moves an object to the group of its new tag, keeping each group in creation order.</summary>
    internal void Retag(SceneObject o, string oldTag)
    {
        if (!Tagged(oldTag).Remove(o)) return;
        var group = Tagged(o.Tag);
        var at = group.Count;
        while (at > 0 && group[at - 1].Order > o.Order) at--;
        group.Insert(at, o);
    }

    /// <summary>The objects with a tag, active or not, in creation order.</summary>
    internal List<SceneObject> Tagged(string tag)
    {
        if (!byTag.TryGetValue(tag, out var group)) byTag[tag] = group = new List<SceneObject>();
        return group;
    }

    internal void GoLive()
    {
        IsLive = true;
        SceneObject.ActivationChanged();
        foreach (var root in roots.ToArray()) root.RefreshActivation();
    }

    internal void Close()
    {
        IsLive = false;
        SceneObject.ActivationChanged();
    }

    /// <summary>Every object of the scene, active or not, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => all;

    public SceneObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var group)) return null;
        foreach (var o in group)
            if (o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject[] FindAllWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var group)) return [];
        var active = 0;
        foreach (var o in group)
            if (o.ActiveInHierarchy) active++;
        if (active == 0) return [];
        var found = new SceneObject[active];
        var i = 0;
        foreach (var o in group)
            if (o.ActiveInHierarchy) found[i++] = o;
        return found;
    }

    public SceneObject? Find(string name) => all.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>Finds an object by name whether active or not (scene wiring uses this).</summary>
    public SceneObject? FindAny(string name) => all.FirstOrDefault(o => o.Name == name);

    public T? FindComponent<T>(bool includeInactive = false) where T : class =>
        FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of a type on the scene's objects, in creation order; the activity of an object is looked
    /// at only when it holds one.</summary>
    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < all.Count; i++)
        {
            var o = all[i];
            var components = o.Components;
            bool? active = includeInactive ? true : null;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is not T match || components[j].IsRemoved) continue;
                active ??= o.ActiveInHierarchy;
                if (active == true) yield return match;
            }
        }
    }
}
