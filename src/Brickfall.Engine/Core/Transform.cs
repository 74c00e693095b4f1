using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brickfall.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, plus the ordered child list.
/// Rotation is kept as Euler degrees applied z first, then x, then y.
/// The world matrix and its inverse are kept until this transform or one above it changes.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    Vector3 localEuler;
    Quaternion localRotation = Quaternion.Identity;
    Matrix4x4 world;
    Matrix4x4 inverseWorld;
    bool worldKnown;
    bool inverseKnown;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition) return;
            localPosition = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            localScale = value;
            Moved();
        }
    }

    public Vector3 LocalEuler
    {
        get => localEuler;
        set
        {
            localEuler = value;
            localRotation = RotationMath.FromEuler(value);
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            localEuler = RotationMath.ToEuler(localRotation);
            Moved();
        }
    }

    /// <summary>Counts the changes of the world matrix, so a reader can tell whether it moved since it last looked.</summary>
    public long WorldVersion { get; private set; }

    public Matrix4x4 LocalMatrix
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get => Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
    }

    public Matrix4x4 WorldMatrix
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        get
        {
            if (!worldKnown)
            {
                world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                worldKnown = true;
            }
            return world;
        }
    }

    Matrix4x4 InverseWorldMatrix
    {
        get
        {
            if (!inverseKnown || !worldKnown)
            {
                Matrix4x4.Invert(WorldMatrix, out inverseWorld);
                inverseKnown = true;
            }
            return inverseWorld;
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Vector3.Transform(localPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : localRotation * Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value * Quaternion.Inverse(Parent.Rotation);
    }

    public Vector3 Euler
    {
        get => Parent is null ? localEuler : RotationMath.ToEuler(Rotation);
        set
        {
            if (Parent is null) LocalEuler = value;
            else Rotation = RotationMath.FromEuler(value);
        }
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    public Vector3 Right => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, InverseWorldMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? Object.Scene?.RootIndexOf(Object) ?? 0;
        set
        {
            if (Parent is null) return;
            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current.children.FirstOrDefault(c => c.Object.Name == part);
            if (current is null) return null;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this object under a new parent. With keepWorld the object stays where it is on screen.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == Parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException("An object cannot become a child of its own descendant.");

        var world = WorldMatrix;
        var wasRootInScene = Parent is null ? Object.Scene : null;
        Parent?.children.Remove(this);
        wasRootInScene?.RemoveRoot(Object);
        Parent = newParent;
        SceneObject.ActivationChanged();
        newParent?.children.Add(this);

        Moved();
        if (keepWorld) ApplyWorldMatrix(world);

        var targetScene = newParent is null ? Object.Scene : newParent.Object.Scene;
        if (newParent is null) Object.Scene?.AddRoot(Object);
        if (targetScene != Object.Scene) Object.MoveToScene(targetScene);
        Object.RefreshActivation();
    }

    /// <summary>Forgets the kept matrices of this transform and everything below it. A transform whose matrix is not
    /// known has no known matrices below it either, so the walk stops there.</summary>
    void Moved()
    {
        WorldVersion++;
        Object.CollidersChanged();
        if (!worldKnown) return;
        worldKnown = false;
        inverseKnown = false;
        foreach (var child in children) child.Moved();
    }

    void ApplyWorldMatrix(Matrix4x4 world)
    {
        var local = world;
        if (Parent is not null)
        {
            Matrix4x4.Invert(Parent.WorldMatrix, out var inverseParent);
            local = world * inverseParent;
        }
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            LocalScale = scale;
            LocalRotation = rotation;
        }
        LocalPosition = local.Translation;
    }
}
