using System.Reflection;
using Brickfall.Engine.Core;
using Brickfall.Engine.Timing;

namespace Brickfall.Engine.Routines;

/// <summary>Named method calls after a delay, optionally repeating, in scaled time.</summary>
public sealed class TimerRunner
{
    readonly List<Timer> timers = new();
    readonly Clock clock;
    readonly Action<Exception, string> report;

    internal TimerRunner(Clock clock, Action<Exception, string> report)
    {
        this.clock = clock;
        this.report = report;
    }

    sealed class Timer
    {
        public required Component Owner;
        public required string Name;
        public required Action Call;
        public double Next;
        public float Period;
        public bool Cancelled;
    }

    internal void Add(Component owner, string name, float first, float period)
    {
        var method = owner.GetType().GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                     ?? throw new MissingMethodException(owner.GetType().Name, name);
        // Bound once: a call through reflection would build and compile an invoke stub on its second call, mid-play.
        var call = method.CreateDelegate<Action>(owner);
        timers.Add(new Timer { Owner = owner, Name = name, Call = call, Next = clock.Time + first, Period = period });
    }

    /// <summary>The timers still to run, in the order they run, with their owners. An array built by hand: generic
    /// list code over these pairs is not in the precompiled images, and the first replay header would compile it.</summary>
    public (Component Owner, TimerState State)[] Pending()
    {
        var count = 0;
        foreach (var t in timers)
            if (!t.Cancelled) count++;
        var pending = new (Component Owner, TimerState State)[count];
        var i = 0;
        foreach (var t in timers)
            if (!t.Cancelled) pending[i++] = (t.Owner, new TimerState(t.Name, t.Next - clock.Time, t.Period));
        return pending;
    }

    /// <summary>Starts a timer as another run had it: <see cref="TimerState.DueIn"/> seconds to its next call.</summary>
    public void Resume(Component owner, TimerState state)
    {
        Add(owner, state.Name, 0f, state.Period);
        timers[^1].Next = clock.Time + state.DueIn;
    }

    internal void Shift(double seconds)
    {
        foreach (var t in timers) t.Next += seconds;
    }

    public void CancelAll(Component owner)
    {
        foreach (var t in timers)
            if (t.Owner == owner) t.Cancelled = true;
    }

    internal void Run()
    {
        var count = timers.Count;
        for (var i = 0; i < count; i++)
        {
            var t = timers[i];
            while (!t.Cancelled && clock.Time >= t.Next - 1e-9)
            {
                if (t.Owner.IsRemoved || !t.Owner.Object.ActiveInHierarchy)
                {
                    if (t.Owner.IsRemoved) t.Cancelled = true;
                    break;
                }
                if (t.Period <= 0f) t.Cancelled = true;
                else t.Next += t.Period;
                try
                {
                    t.Call();
                }
                catch (Exception e)
                {
                    report(e, $"timer {t.Name} of {t.Owner.GetType().Name}");
                }
            }
        }
        timers.RemoveAll(t => t.Cancelled);
    }
}
