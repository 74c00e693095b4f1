using System.Diagnostics;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Platform;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Scenes;
using Brickfall.Engine.Storage;
using Brickfall.Engine.Timing;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Core;

/// <summary>
/// One running game: clock, input, scenes, physics, storage and the frame loop. The frame order is:
/// input, fixed physics steps (step hooks, simulation, contacts), frame hooks, timers and routines, tweens,
/// after-frame hooks, drawing, end-of-frame routines, deferred removals, background scene loading.
/// </summary>
public sealed class World : IDisposable
{
    static World? current;

    readonly HookList frameHooks = new(nameof(Component.OnFrame));
    readonly HookList stepHooks = new(nameof(Component.OnStep));
    readonly HookList afterFrameHooks = new(nameof(Component.OnAfterFrame));
    readonly HookList guiHooks = new(nameof(Component.OnGui));
    readonly HookList quitHooks = new(nameof(Component.OnQuit));
    readonly HookList focusHooks = new(nameof(Component.OnFocusChanged));
    readonly List<Component> toStart = new();
    readonly List<Component> starting = new();
    readonly List<SceneObject> due = new();
    readonly Stack<List<SceneObject>> spareObjectLists = new();
    readonly Stack<List<Component>> spareComponentLists = new();
    readonly List<WorldRenderer> runningRenderers = new();
    readonly List<Camera> runningCameras = new();
    readonly List<UI.Canvas> runningCanvases = new();
    readonly List<Component> widgets = new();
    readonly List<(SceneObject Target, double At)> removals = new();
    readonly List<Component> componentRemovals = new();
    readonly IInputSource inputSource;
    readonly Action<Exception, string> reportError;
    readonly Action<Component> drawGui;
    readonly Gui gui;

    /// <summary>The picture of each frame that RunFrame draws, composed again into the same buffers every frame.</summary>
    readonly RenderList frame;

    public World(WorldOptions options)
    {
        current = this;
        Options = options;
        Log = options.Log ?? new GameLog();
        Prefs = new PreferenceStore(options.PreferencesPath, Log, () => TimeSpan.FromSeconds(Clock.RealTime));
        Platform = options.Platform ?? new RecordingPlatform();
        inputSource = options.Input ?? new ScriptedInput();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Routines = new RoutineRunner(Clock, ReportError);
        Timers = new TimerRunner(Clock, ReportError);
        Tweens = new TweenRunner(Clock);
        Physics = new PhysicsWorld(this);
        Audio = options.Audio ?? new SilentAudioDevice();
        TextMeasure = options.TextMeasure ?? new ApproximateTextMeasure();
        Scenes = new SceneDirector(this, options.Scenes);
        reportError = ReportError;
        gui = new Gui(Screen);
        drawGui = c => c.OnGui(gui);
        frame = new RenderList(Screen.Width, Screen.Height, Color.Black);
    }

    /// <summary>The running world. Components reach clock, input and storage through it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public WorldOptions Options { get; }
    public Clock Clock { get; } = new();
    public FrameCost LastFrameCost { get; } = new();

    /// <summary>Every random choice of play draws from these, so a seed and the input repeat a run exactly.</summary>
    public RandomStreams Random { get; } = new();
    public InputState Input { get; } = new();
    public GameLog Log { get; }
    public PreferenceStore Prefs { get; }
    public IPlatformServices Platform { get; }
    public ScreenInfo Screen { get; }
    public RoutineRunner Routines { get; }
    public TimerRunner Timers { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public IAudioDevice Audio { get; }
    public ITextMeasure TextMeasure { get; }
    public SceneDirector Scenes { get; }
    public Scene Scene => Scenes.Current ?? throw new InvalidOperationException("No scene is loaded.");
    public bool QuitRequested { get; private set; }
    public bool HasFocus { get; private set; } = true;

    /// <summary>World renderers, cameras and canvases that are switched on and active, in any order: what drawing and
    /// the pointer look through instead of every object of the scene.</summary>
    internal IReadOnlyList<WorldRenderer> RunningRenderers => runningRenderers;
    internal IReadOnlyList<Camera> RunningCameras => runningCameras;
    internal IReadOnlyList<UI.Canvas> RunningCanvases => runningCanvases;

    /// <summary>Buttons, sliders and input fields that were created and not removed yet, switched on or not, in any
    /// order: the widgets whose looks are settled before each frame's drawing.</summary>
    internal IReadOnlyList<Component> Widgets => widgets;

    /// <summary>Raised each frame once its input is read and its clock has advanced: what a recording of the run keeps.</summary>
    public event Action<InputSnapshot>? FrameStarted;

    /// <summary>Raised when a frame is over, after its deferred removals: the state a recording checks.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds; <paramref name="draw"/> receives the frame's picture,
    /// which is good until the next frame composes the next one into the same list.</summary>
    public void RunFrame(float realDelta, Action<RenderList>? draw = null)
    {
        var started = Stopwatch.GetTimestamp();
        var drawMilliseconds = 0.0;
        current = this;
        Input.BeginFrame(inputSource.Read());
        UiPointer.Update(this);
        UiFocus.Update(this);
        var steps = Clock.BeginFrame(realDelta);
        FrameStarted?.Invoke(Input.Snapshot);
        Audio.Update(Clock.UnscaledDelta);
        RunStarts();
        for (var i = 0; i < steps; i++)
        {
            Clock.InStep = true;
            stepHooks.Run(c => c.OnStep(), reportError);
            Physics.Step(Clock.FixedStep);
            Clock.InStep = false;
            RunStarts();
        }
        frameHooks.Run(c => c.OnFrame(), reportError);
        Timers.Run();
        Routines.RunFramePhase();
        Tweens.Run();
        afterFrameHooks.Run(c => c.OnAfterFrame(), reportError);
        if (draw is not null)
        {
            var drawStarted = Stopwatch.GetTimestamp();
            draw(Compose(frame));
            drawMilliseconds = Stopwatch.GetElapsedTime(drawStarted).TotalMilliseconds;
        }
        Routines.RunEndOfFramePhase();
        RunRemovals();
        FrameEnded?.Invoke();
        Prefs.SaveInBackground();
        Scenes.Advance();
        LastFrameCost.Record(Stopwatch.GetElapsedTime(started).TotalMilliseconds, drawMilliseconds);
    }

    /// <summary>Draws the current scene: world sprites through its cameras, then canvases, then immediate-mode labels.</summary>
    public RenderList Compose() => Compose(new RenderList(Screen.Width, Screen.Height, Color.Black));

    /// <summary>Draws the current scene into <paramref name="list"/>, which is emptied first.</summary>
    RenderList Compose(RenderList list)
    {
        gui.Clear();
        guiHooks.Run(drawGui, reportError);
        return FrameComposer.Compose(this, gui, list);
    }

    public SceneObject Copy(SceneObject template, Transform? parent = null, bool keepWorld = false) =>
        Place(ObjectCopier.Copy(template), parent, keepWorld);

    /// <summary>A copy of <paramref name="template"/> that belongs to no scene yet: it can be made ahead of its use and
    /// set up (its colliders held out of play, say) before <see cref="Place"/> brings it in, where its components start.</summary>
    public static SceneObject CopyDetached(SceneObject template) => ObjectCopier.Copy(template);

    /// <summary>Brings an object of no scene into this one, under <paramref name="parent"/> or as a root.</summary>
    public SceneObject Place(SceneObject detached, Transform? parent = null, bool keepWorld = false)
    {
        if (detached.Scene is not null || detached.Transform.Parent is not null)
            throw new InvalidOperationException($"{detached.Name} already has a place.");
        if (parent is null) Scene.Add(detached);
        else detached.Transform.SetParent(parent, keepWorld);
        return detached;
    }

    public SceneObject Copy(SceneObject template, System.Numerics.Vector3 position, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(template);
        copy.Transform.LocalPosition = position;
        if (parent is null) Scene.Add(copy);
        else
        {
            copy.Transform.SetParent(parent, keepWorld: false);
            copy.Transform.Position = position;
        }
        return copy;
    }

    /// <summary>Removes an object and its children at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        removals.Add((target, Clock.Time + Math.Max(0f, delay)));
    }

    /// <summary>Whether <paramref name="target"/> has been given to <see cref="Destroy(SceneObject?, float)"/> and is
    /// still waiting for its removal.</summary>
    public bool IsLeaving(SceneObject target)
    {
        foreach (var (waiting, _) in removals)
            if (waiting == target) return true;
        return false;
    }

    public void Destroy(Component? target)
    {
        if (target is not null && !target.IsRemoved) componentRemovals.Add(target);
    }

    /// <summary>Removes an object at once (scene teardown and template cleanup).</summary>
    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        // A removal can remove more from its callbacks, so each one takes its own lists from the spares.
        var all = spareObjectLists.Count > 0 ? spareObjectLists.Pop() : new List<SceneObject>();
        var components = spareComponentLists.Count > 0 ? spareComponentLists.Pop() : new List<Component>();
        target.CollectTree(all);
        foreach (var o in all)
        {
            components.AddRange(o.Components);
            foreach (var c in components) c.Remove();
            components.Clear();
        }
        foreach (var o in all)
        {
            o.IsDestroyed = true;
            Tweens.KillAll(o.Transform);
        }
        var scene = target.Scene;
        if (target.Transform.Parent is { } parent && !parent.Object.IsDestroyed)
            target.Transform.SetParent(null, keepWorld: false);
        foreach (var o in all) scene?.Forget(o);
        all.Clear();
        spareObjectLists.Push(all);
        spareComponentLists.Push(components);
    }

    /// <summary>Sets the clock to a recorded state while keeping every pending wait, timer and delayed removal
    /// as far from its end as it was: what follows runs exactly as it did after the recorded moment.</summary>
    public void Retime(ClockState to)
    {
        var from = Clock.Capture();
        Clock.Restore(to);
        Routines.Shift(from, to);
        Timers.Shift(to.Time - from.Time);
        for (var i = 0; i < removals.Count; i++) removals[i] = (removals[i].Target, removals[i].At + to.Time - from.Time);
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every running component that the app is closing, then saves preferences.</summary>
    public void Shutdown()
    {
        foreach (var c in quitHooks.AllRunning().ToArray()) Safe(() => c.OnQuit(), c);
        Prefs.Flush();
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        foreach (var c in focusHooks.AllRunning().ToArray()) Safe(() => c.OnFocusChanged(focused), c);
        if (!focused) Prefs.SaveInBackground();
    }

    internal void Register(Component c)
    {
        frameHooks.Add(c);
        stepHooks.Add(c);
        afterFrameHooks.Add(c);
        guiHooks.Add(c);
        quitHooks.Add(c);
        focusHooks.Add(c);
        if (c is WorldRenderer renderer) runningRenderers.Add(renderer);
        else if (c is Camera camera) runningCameras.Add(camera);
        else if (c is UI.Canvas canvas) runningCanvases.Add(canvas);
        if (!c.Started) toStart.Add(c);
    }

    internal void Unregister(Component c)
    {
        frameHooks.Remove(c);
        stepHooks.Remove(c);
        afterFrameHooks.Remove(c);
        guiHooks.Remove(c);
        quitHooks.Remove(c);
        focusHooks.Remove(c);
        if (c is WorldRenderer renderer) runningRenderers.Remove(renderer);
        else if (c is Camera camera) runningCameras.Remove(camera);
        else if (c is UI.Canvas canvas) runningCanvases.Remove(canvas);
    }

    internal void NoteCreated(Component c)
    {
        if (c is UiButton or UiSlider or UiInputField) widgets.Add(c);
    }

    internal void NoteRemoved(Component c)
    {
        if (c is UiButton or UiSlider or UiInputField) widgets.Remove(c);
    }

    internal void CloseScene(Scene scene)
    {
        scene.Close();
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        removals.Clear();
        toStart.Clear();
        Physics.Clear();
    }

    void RunStarts()
    {
        while (toStart.Count > 0)
        {
            starting.AddRange(toStart);
            toStart.Clear();
            foreach (var c in starting)
            {
                if (c.Started || c.IsRemoved || !c.IsRunning) continue;
                c.Started = true;
                try
                {
                    c.OnStarted();
                }
                catch (Exception e)
                {
                    ReportError(e, c.GetType().Name);
                }
            }
            starting.Clear();
        }
    }

    void RunRemovals()
    {
        foreach (var c in componentRemovals.ToArray())
        {
            c.Remove();
            c.Object.RemoveComponent(c);
        }
        componentRemovals.Clear();
        if (removals.Count == 0) return;
        var now = Clock.Time;
        var kept = 0;
        for (var i = 0; i < removals.Count; i++)
        {
            if (now >= removals[i].At - 1e-9) due.Add(removals[i].Target);
            else removals[kept++] = removals[i];
        }
        removals.RemoveRange(kept, removals.Count - kept);
        foreach (var target in due) DestroyNow(target);
        due.Clear();
    }

    void Safe(Action action, Component c)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            ReportError(e, c.GetType().Name);
        }
    }

    /// <summary>A fault in one component is logged and the game goes on; tests ask for it to be thrown instead.</summary>
    internal void ReportError(Exception e, string where)
    {
        Log.Line($"Error in {where}: {e}", LogLevel.Error);
        if (Options.ThrowOnError) throw new InvalidOperationException($"Error in {where}", e);
    }

    /// <summary>Closes this world; another world running beside it (a replay's) stays the current one.</summary>
    public void Dispose()
    {
        var previous = current;
        current = this;
        if (Scenes.Current is not null) CloseScene(Scenes.Current);
        Prefs.Flush();
        Audio.Dispose();
        current = previous == this ? null : previous;
    }
}
