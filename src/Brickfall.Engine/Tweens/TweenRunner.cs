/*
 * Advances the tweens added to it by the clock's FrameDelta on each Run, then drops the finished
 * ones.
 */
using Brickfall.Engine.Timing;

namespace Brickfall.Engine.Tweens;

public sealed class TweenRunner
{
    readonly List<Tween> active = new();
    readonly Clock clock;

    internal TweenRunner(Clock clock) => this.clock = clock;

    public int Count => active.Count(t => !t.IsDone);

    internal Tween Add(Tween tween)
    {
        active.Add(tween);
        return tween;
    }

    internal void Run()
    {
        // Counted first, so tweens that completion callbacks add wait for the next Run.
        var count = active.Count;
        for (var i = 0; i < count; i++) active[i].Advance(clock.FrameDelta);
        active.RemoveAll(t => t.IsDone);
    }

    public void KillAll(Core.Transform target)
    {
        foreach (var t in active)
            if (t.Target == target) t.Kill();
    }
}
