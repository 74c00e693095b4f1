namespace Brickfall.Engine.Core;

/// <summary>
/// A named, tagged node of a scene with a transform and components. An object that belongs to no scene
/// is a template: it receives no callbacks until a copy of it is placed in a scene.
/// </summary>
public sealed class SceneObject
{
    /// <summary>Counts every change that can switch an object on or off anywhere: a kept answer of
    /// <see cref="ActiveInHierarchy"/> holds while the count has not moved.</summary>
    static long activationVersion;

    readonly List<Component> components = new();
    bool activeSelf = true;
    bool isDestroyed;
    Scene? scene;
    bool activeKept;
    long activeKeptAt = -1;

    public SceneObject(string name, Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        if (parent is not null) Transform.SetParent(parent, keepWorld: false);
    }

    /// <summary>The tag of an object nobody tagged.</summary>
    public const string DefaultTag = "Untagged";

    public string Name { get; set; }
    string tag = DefaultTag;

    public string Tag
    {
        get => tag;
        set
        {
            if (value == tag) return;
            var old = tag;
            tag = value;
            Scene?.Retag(this, old);
        }
    }
    int layer;

    public int Layer
    {
        get => layer;
        set
        {
            if (value == layer) return;
            layer = value;
            CollidersChanged();
        }
    }
    public Transform Transform { get; }
    public Scene? Scene
    {
        get => scene;
        private set
        {
            scene = value;
            ActivationChanged();
        }
    }

    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            ActivationChanged();
        }
    }

    public bool IsAlive => !IsDestroyed;
    internal long Order { get; set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, every ancestor active, and placed in a running scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            var version = Interlocked.Read(ref activationVersion);
            if (activeKeptAt == version) return activeKept;
            activeKept = activeSelf && !isDestroyed && scene is { IsLive: true } && (Transform.Parent?.Object.ActiveInHierarchy ?? true);
            activeKeptAt = version;
            return activeKept;
        }
    }

    /// <summary>Called on every change of an object's own flag, parent, scene or removal, or of a scene's running state.</summary>
    internal static void ActivationChanged() => Interlocked.Increment(ref activationVersion);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        ActivationChanged();
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Object is not null) throw new InvalidOperationException("Component already belongs to an object.");
        component.Object = this;
        components.Add(component);
        Count(component, 1);
        component.Attached();
        if (Scene is { IsLive: true }) component.Refresh(ActiveInHierarchy);
        return component;
    }

    internal void AttachCopied(Component component)
    {
        component.Object = this;
        components.Add(component);
        Count(component, 1);
    }

    internal void RemoveComponent(Component component)
    {
        if (components.Remove(component)) Count(component, -1);
    }

    void Count(Component component, int by)
    {
        if (component is Physics.Body) BodiesHeld += by;
        else if (component is Physics.Collider) CollidersHeld += by;
    }

    /// <summary>How many body components the list holds, removed ones included: none means no body to look for,
    /// which drawing asks of every object and its parents every frame.</summary>
    internal int BodiesHeld { get; private set; }

    /// <summary>How many collider components the list holds, removed ones included: moving an object without any
    /// tells the simulation nothing.</summary>
    internal int CollidersHeld { get; private set; }

    /// <summary>This object moved or changed layer: its colliders get a look at the next step.</summary>
    internal void CollidersChanged()
    {
        if (CollidersHeld == 0) return;
        foreach (var c in components)
            if (c is Physics.Collider collider) collider.NoteChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsRemoved) return match;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsRemoved) yield return match;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in SelfAndDescendants())
        {
            if (!includeInactive && Scene is not null && !o.ActiveInHierarchy) continue;
            foreach (var c in o.GetComponents<T>()) yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.Object.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>This object, then its descendants depth first in sibling order.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Transform.Children.ToArray())
            foreach (var o in child.Object.SelfAndDescendants())
                yield return o;
    }

    /// <summary>Adds this object, then its descendants depth first in sibling order, to <paramref name="into"/>.</summary>
    internal void CollectTree(List<SceneObject> into)
    {
        into.Add(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Object.CollectTree(into);
    }

    internal void MoveToScene(Scene? scene)
    {
        foreach (var o in SelfAndDescendants())
        {
            o.Scene?.Forget(o);
            o.Scene = scene;
            scene?.Register(o);
        }
    }

    /// <summary>Brings every component's created/enabled/disabled state in line with the hierarchy.</summary>
    internal void RefreshActivation()
    {
        if (Scene is not { IsLive: true }) return;
        foreach (var o in SelfAndDescendants())
        {
            var active = o.ActiveInHierarchy;
            foreach (var c in o.components.ToArray()) c.Refresh(active);
        }
    }

    public override string ToString() => Name;
}
