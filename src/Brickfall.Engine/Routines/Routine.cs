using System.Collections;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Routines;

/// <summary>A running iterator method. Yield null or <see cref="Wait.NextFrame"/> for a frame, a <see cref="Wait"/>,
/// another routine to wait for it, or an iterator to run it inline.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public string? Name { get; }
    public bool IsDone { get; internal set; }

    internal Pending Waiting;

    internal struct Pending
    {
        public PendingKind Kind;
        public double Until;
        public long Frame;
        public Wait.ConditionWait? Condition;
        public Routine? Other;
    }

    internal enum PendingKind { None, Frame, EndOfFrame, Scaled, Unscaled, Real, Condition, Routine }
}
