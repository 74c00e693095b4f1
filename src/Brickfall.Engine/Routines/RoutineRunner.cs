/*
 * Runs iterator methods as cooperative routines that pause between frames. Starting one runs its
 * body at once up to the first wait, which is stored on the routine; the frame phase and the
 * end-of-frame phase then walk the shared list and resume those whose wait is over. Stopping only
 * sets the done flag, and finished entries leave the list at the end-of-frame phase, so both
 * phases have to be run for waits to end and the list to shrink.
 */
using System.Collections;
using System.Reflection;
using Brickfall.Engine.Core;
using Brickfall.Engine.Timing;

namespace Brickfall.Engine.Routines;

/// <summary>Owns every routine of a world and resumes each one when its wait is over.</summary>
public sealed class RoutineRunner
{
    readonly List<Routine> routines = new();
    readonly Clock clock;
    readonly Action<Exception, string> report;

    internal RoutineRunner(Clock clock, Action<Exception, string> report)
    {
        this.clock = clock;
        this.report = report;
    }

    /// <summary>
    /// Done routines stay listed until the end-of-frame phase, so they are filtered out here.
    /// </summary>
    public int Count => routines.Count(r => !r.IsDone);

    /// <summary>
    /// Activity is checked only on starting. The routine may come back already done, when its body
    /// ends, throws or is stopped before its first wait.
    /// </summary>
    internal Routine? Start(Component owner, IEnumerator body, string? name)
    {
        if (!owner.Object.ActiveInHierarchy)
        {
            World.Current.Log.Line($"Routine {name ?? body.GetType().Name} not started: {owner.Object.Name} is inactive");
            return null;
        }
        var routine = new Routine(owner, body, name);
        // Listed before its first step, so that a stop call made by the body itself finds it.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal Routine? StartByName(Component owner, string methodName)
    {
        // Finds only an overload without parameters; a private method declared in a base class is
        // not found.
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
            throw new MissingMethodException(owner.GetType().Name, methodName);
        // Through a delegate: reflection's invoke would compile a stub of its own on the method's second start.
        return Start(owner, method.CreateDelegate<Func<IEnumerator>>(owner)(), methodName);
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in routines)
            if (r.Owner == owner && r.Name == name) r.IsDone = true;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes routines whose waits are over (everything but end-of-frame waits).</summary>
    internal void RunFramePhase() => RunPhase(endOfFrame: false);

    internal void RunEndOfFramePhase() => RunPhase(endOfFrame: true);

    void RunPhase(bool endOfFrame)
    {
        // Routines started during the loop are appended beyond this count. They have already run
        // to their first wait, so they are not visited again in this phase.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            if (IsReady(r, endOfFrame)) Advance(r);
        }
        // Removed only after the loop, because bodies run inside it and the indexes must hold.
        if (endOfFrame) routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Moves every pending wait along with a clock that was set to another time, so each still has as long to go.</summary>
    internal void Shift(ClockState from, ClockState to)
    {
        // With 2 seconds left (until 12 at time 10), setting the clock to 3 moves the end to 5.
        // Kinds not listed hold no clock value.
        foreach (var r in routines)
        {
            switch (r.Waiting.Kind)
            {
                case Routine.PendingKind.Scaled:
                    r.Waiting.Until += to.Time - from.Time;
                    break;
                case Routine.PendingKind.Unscaled:
                    r.Waiting.Until += to.UnscaledTime - from.UnscaledTime;
                    break;
                case Routine.PendingKind.Real:
                    r.Waiting.Until += to.RealTime - from.RealTime;
                    break;
                case Routine.PendingKind.Frame:
                    r.Waiting.Frame += to.FrameCount - from.FrameCount;
                    break;
            }
        }
    }

    /// <summary>
    /// A frame wait made in frame 10 is ready from frame 11. The small tolerance absorbs rounding
    /// in summed times. A wait for another routine ends in the same phase if that one finishes
    /// earlier in the list, otherwise in a later frame phase.
    /// </summary>
    bool IsReady(Routine r, bool endOfFrame)
    {
        var w = r.Waiting;
        return w.Kind switch
        {
            Routine.PendingKind.EndOfFrame => endOfFrame,
            _ when endOfFrame => false,
            Routine.PendingKind.None => true,
            Routine.PendingKind.Frame => clock.FrameCount > w.Frame,
            Routine.PendingKind.Scaled => clock.Time >= w.Until - 1e-9,
            Routine.PendingKind.Unscaled => clock.UnscaledTime >= w.Until - 1e-9,
            Routine.PendingKind.Real => clock.RealTime >= w.Until - 1e-9,
            Routine.PendingKind.Condition => w.Condition!.IsMet,
            Routine.PendingKind.Routine => w.Other!.IsDone,
            _ => true,
        };
    }

    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            // Checked before every step, since the previous one may have removed the owner.
            if (r.Owner.IsRemoved || r.Owner.Object.IsDestroyed)
            {
                r.IsDone = true;
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested iterator ends the whole routine; the outer iterators
                // are not resumed.
                r.IsDone = true;
                report(e, $"routine {r.Name ?? top.GetType().Name} of {r.Owner.GetType().Name}");
                return;
            }
            // The body may have stopped its own routine during the step; what it yielded is then
            // ignored.
            if (r.IsDone) return;
            if (!moved)
            {
                // A finished inner iterator hands back to its outer one within the same call,
                // without losing a frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            r.Waiting = ToPending(top.Current);
            return;
        }
    }

    /// <summary>
    /// An unrecognised value waits one frame. A zero duration still pauses until a later frame
    /// phase, because the caller returns after storing it.
    /// </summary>
    Routine.Pending ToPending(object? yielded) => yielded switch
    {
        null or Wait.FrameWait => new Routine.Pending { Kind = Routine.PendingKind.Frame, Frame = clock.FrameCount },
        Wait.EndOfFrameWait => new Routine.Pending { Kind = Routine.PendingKind.EndOfFrame },
        Wait.TimeWait t => t.Kind switch
        {
            Wait.TimeKind.Scaled => new Routine.Pending { Kind = Routine.PendingKind.Scaled, Until = clock.Time + t.Duration },
            Wait.TimeKind.Unscaled => new Routine.Pending { Kind = Routine.PendingKind.Unscaled, Until = clock.UnscaledTime + t.Duration },
            _ => new Routine.Pending { Kind = Routine.PendingKind.Real, Until = clock.RealTime + t.Duration },
        },
        Wait.ConditionWait c => new Routine.Pending { Kind = Routine.PendingKind.Condition, Condition = c },
        Routine other => new Routine.Pending { Kind = Routine.PendingKind.Routine, Other = other },
        _ => new Routine.Pending { Kind = Routine.PendingKind.Frame, Frame = clock.FrameCount },
    };
}
