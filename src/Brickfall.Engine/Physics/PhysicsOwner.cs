using System.Numerics;
using Brickfall.Engine.Core;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using NativeBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Brickfall.Engine.Physics;

/// <summary>One body of the library: either a <see cref="Physics.Body"/> component's or the fixed body of one static collider.</summary>
internal sealed class PhysicsOwner
{
    public PhysicsOwner(NativeBody native, Body? body, SceneObject obj, Pose pose)
    {
        Native = native;
        Body = body;
        Object = obj;
        Synced = pose;
        native.Tag = this;
    }

    public NativeBody Native { get; }
    public Body? Body { get; }
    public SceneObject Object { get; }

    /// <summary>The transform's pose when we last read it or wrote it back.</summary>
    public Pose Synced { get; set; }

    /// <summary>The transform's world version when it was last read or written: while it holds, the transform stands
    /// where <see cref="Synced"/> was taken from, so reading it again would change nothing.</summary>
    public long SyncedWorldVersion { get; set; } = -1;

    public Pose Previous { get; private set; }
    public Pose Current { get; private set; }

    /// <summary>The transform's world version when <see cref="Current"/> was read from it: while it holds, the
    /// transform still stands where the step left it.</summary>
    public long CurrentWorldVersion { get; private set; } = -1;
    public bool Interpolates { get; set; }

    public Vector2 StepStartVelocity { get; private set; }
    public Vector2 Intended { get; private set; }
    public bool Reflected { get; private set; }
    public List<ATransform> SweepPoses { get; } = new();

    public void ApplySettings(Body body)
    {
        var type = body.Type == BodyType.Dynamic ? nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic : nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic;
        if (Native.BodyType != type) Native.BodyType = type;
        Native.IsBullet = body.ContinuousCollision;
        Native.FixedRotation = body.FixedRotation;
        Native.SleepingAllowed = false;
        Native.IgnoreGravity = true;
    }

    public void BeginStep()
    {
        StepStartVelocity = Native.LinearVelocity.ToNumerics();
        Intended = StepStartVelocity;
        Reflected = false;
        SweepPoses.Clear();
    }

    /// <summary>A solid contact began; <paramref name="normal"/> points at this body.</summary>
    public void ReflectOn(Vector2 normal)
    {
        var along = Vector2.Dot(Intended, normal);
        if (along >= 0f) return;
        Intended -= 2f * along * normal;
        Reflected = true;
    }

    public void NoteSweepPose()
    {
        Native.GetTransform(out var xf);
        SweepPoses.Add(xf);
    }

    /// <summary>Keeps the speed the step began with: exact reflections when contacts began, otherwise the solver's direction.</summary>
    public void HoldSpeed()
    {
        var speed = StepStartVelocity.Length();
        if (speed < 1e-6f) return;
        var direction = Reflected ? Intended : Native.LinearVelocity.ToNumerics();
        if (direction.LengthSquared() < 1e-12f) direction = StepStartVelocity;
        Native.LinearVelocity = (Vector2.Normalize(direction) * speed).ToAether();
    }

    /// <summary>Writes the simulated pose to the transform when the step moved the body.</summary>
    public void WriteBack()
    {
        var position = Native.Position.ToNumerics();
        var turn = Pose.AngleDelta(Synced.Angle, Native.Rotation);
        var moved = Vector2.DistanceSquared(position, Synced.Position) > 1e-12f || (!Native.FixedRotation && MathF.Abs(turn) > 1e-7f);
        Interpolates = moved;
        if (!moved) return;
        var t = Object.Transform;
        t.Position = new Vector3(position, t.Position.Z);
        if (!Native.FixedRotation && MathF.Abs(turn) > 1e-7f)
            t.Rotation = Quaternion.Concatenate(t.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn));
        Previous = Synced;
        Current = Pose.Of(t);
        CurrentWorldVersion = t.WorldVersion;
        Synced = Current;
        SyncedWorldVersion = CurrentWorldVersion;
    }
}
