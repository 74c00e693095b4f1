namespace Brickfall.Engine.Core;

/// <summary>One loaded scene: its root objects and every object in creation order.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();
    readonly List<SceneObject> all = new();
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
    }

    internal void Forget(SceneObject o)
    {
        all.Remove(o);
        roots.Remove(o);
    }

    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in roots.ToArray()) root.RefreshActivation();
    }

    internal void Close() => IsLive = false;

    /// <summary>Every object of the scene, active or not, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => all;

    public SceneObject? FindWithTag(string tag) => all.FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    public SceneObject[] FindAllWithTag(string tag) => all.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToArray();

    public SceneObject? Find(string name) => all.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>Finds an object by name whether active or not (scene wiring uses this).</summary>
    public SceneObject? FindAny(string name) => all.FirstOrDefault(o => o.Name == name);

    public T? FindComponent<T>(bool includeInactive = false) where T : class =>
        FindComponents<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        all.Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>());
}
