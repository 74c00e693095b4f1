using System.Collections;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override the lifecycle hooks that matter; the world calls only the hooks a
/// type overrides, and nothing at all while the object is a template outside a scene or its scene is still being built.
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, the first time the object is active in a live scene (when it is added, when its
/// scene goes live, or when it is first switched on), even if the component itself is disabled.</item>
/// <item><see cref="OnEnabled"/>: right after, and each time the component runs again: it runs while it is
/// <see cref="Enabled"/> and its object is active in the hierarchy.</item>
/// <item><see cref="OnStarted"/>: once, before its first step or frame: at the start of the next frame, or after the
/// physics step during which it was enabled.</item>
/// <item>Each frame: <see cref="OnStep"/> for each fixed step (0 or more), each step followed by the physics and the
/// contact hooks; then <see cref="OnFrame"/>; then repeating timers and routines; tweens; <see cref="OnAfterFrame"/>;
/// <see cref="OnGui"/> while the frame is drawn (a headless host that draws nothing skips it); routines waiting for
/// the end of the frame; last the removals that are due. Components take each hook in the order they were enabled.</item>
/// <item><see cref="OnDisabled"/>: when it stops running (disabled, its object switched off, or removed). Switching
/// the object off also stops its routines; disabling the component alone stops neither routines nor timers.</item>
/// <item><see cref="OnDestroyed"/>: when it is removed, after <see cref="OnDisabled"/>, and only if it was created.
/// Removal comes at the end of the frame (or after the delay given to <see cref="Destroy(SceneObject, float)"/>) and
/// ends its routines and timers.</item>
/// </list>
/// Contact and trigger hooks reach the enabled components of active objects after each physics step, including the end
/// of a contact whose collider was switched off or removed. <see cref="OnFocusChanged"/> and <see cref="OnQuit"/> reach
/// every running component; <see cref="OnParticleHit"/> comes from a particle effect on the same object during its
/// frame; <see cref="OnCopied"/> is called on a template's copy before it joins a scene.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    bool created;
    bool enabledCalled;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;
    public string Tag => Object.Tag;
    public bool IsRemoved { get; internal set; }
    internal bool Started { get; set; }
    internal bool IsRunning => enabledCalled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Object?.Scene is { IsLive: true }) Refresh(Object.ActiveInHierarchy);
        }
    }

    public bool IsActiveAndEnabled => enabledCalled;

    protected static World World => World.Current;

    /// <summary>Called when this component joins its object, before any lifecycle hook.</summary>
    internal virtual void Attached() { }

    internal void Refresh(bool objectActive)
    {
        if (IsRemoved) return;
        if (objectActive && !created)
        {
            created = true;
            World.Current.NoteCreated(this);
            OnCreated();
        }
        var shouldRun = objectActive && enabled && !IsRemoved;
        if (shouldRun && !enabledCalled)
        {
            enabledCalled = true;
            World.Current.Register(this);
            OnEnabled();
        }
        else if (!shouldRun && enabledCalled)
        {
            enabledCalled = false;
            World.Current.Unregister(this);
            if (!objectActive) World.Current.Routines.StopAll(this);
            OnDisabled();
        }
    }

    internal void Remove()
    {
        if (IsRemoved) return;
        if (enabledCalled)
        {
            enabledCalled = false;
            World.Current.Unregister(this);
            OnDisabled();
        }
        World.Current.Routines.StopAll(this);
        World.Current.Timers.CancelAll(this);
        IsRemoved = true;
        if (!created) return;
        World.Current.NoteRemoved(this);
        OnDestroyed();
    }

    internal bool WasCreated => created;

    /// <summary>Older objects first, and on one object the order of its components.</summary>
    internal static int CompareSceneOrder(Component a, Component b)
    {
        var byObject = a.Object.Order.CompareTo(b.Object.Order);
        return byObject != 0 ? byObject : a.PlaceOnObject.CompareTo(b.PlaceOnObject);
    }

    /// <summary>Where this component sits among its object's components.</summary>
    internal int PlaceOnObject
    {
        get
        {
            var components = Object.Components;
            for (var i = 0; i < components.Count; i++)
                if (ReferenceEquals(components[i], this)) return i;
            return components.Count;
        }
    }

    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy.Object = null!;
        copy.created = false;
        copy.enabledCalled = false;
        copy.Started = false;
        copy.IsRemoved = false;
        return copy;
    }

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnStep() { }
    protected internal virtual void OnAfterFrame() { }
    protected internal virtual void OnGui(Gui gui) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnFocusChanged(bool focused) { }
    protected internal virtual void OnQuit() { }

    protected internal virtual void OnContactBegin(Contact contact) { }
    protected internal virtual void OnContactEnd(Contact contact) { }
    protected internal virtual void OnTriggerBegin(Collider other) { }
    protected internal virtual void OnTriggerEnd(Collider other) { }
    protected internal virtual void OnParticleHit(SceneObject other) { }

    /// <summary>A copy made for a cloned object; engine components reset their runtime state here.</summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);

    public Routine? StartRoutine(IEnumerator routine) => World.Current.Routines.Start(this, routine, null);

    /// <summary>Starts the parameterless routine method of this component with the given name.</summary>
    public Routine? StartRoutine(string methodName) => World.Current.Routines.StartByName(this, methodName);

    public void StopRoutine(string methodName) => World.Current.Routines.StopByName(this, methodName);
    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    /// <summary>Calls the named method after <paramref name="first"/> seconds, then every <paramref name="period"/> (scaled time).</summary>
    public void Repeat(string methodName, float first, float period) => World.Current.Timers.Add(this, methodName, first, period);

    public void CancelTimers() => World.Current.Timers.CancelAll(this);

    public static void Destroy(SceneObject? target, float delay = 0f) => World.Current.Destroy(target, delay);
    public static void Destroy(Component? target) => World.Current.Destroy(target);
}
