using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Physics;
using Brickfall.Engine.UI;

namespace Brickfall.Play;

/// <summary>
/// The dotted aim path from the resting ball: it turns with the finger, bounces off what it meets and leaves
/// the launch direction behind for the ball.
/// </summary>
public sealed class guideLine : Component
{
    public static guideLine? Instance;
    public float distance;
    public SceneObject? dotTemplate;
    public float length = 15f;
    public float step = 0.25f;
    public int layer = ~0;
    public float Speed;
    public SceneObject?[] dotObjects = [];
    public AimRay ray;
    public AimRay DirectionForCollider;
    public RayHit? hit;
    public int BallForce;
    public Vector3 StartPos;
    public Touch touch;
    public float LastX;
    public float LastLie;
    public float MoveAfterPoints;
    public Vector3 touchPosition;
    public Vector3 realWorldPosition;

    const float SamePointSquared = 1e-10f;

    protected override void OnCreated() => Instance = this;

    public void ShowDottedLine()
    {
        // Fresh dots on a hidden aim would never be laid: every way back to a resting ball shows the aim too.
        Object.SetActive(true);
        Transform.Euler = new Vector3(0, 90, 0);
        var count = (int)MathF.Floor(length / step);
        // Every way into a level shows the line two or three times: dots still standing are the line's already, and
        // making and removing sixty objects each time was a good part of a level's first frame.
        if (dotTemplate is not null && DotsStanding(count))
        {
            DrawDots(true);
            return;
        }
        DestroyAllAimsLine();
        dotObjects = new SceneObject?[count];
        if (dotTemplate is null) return;
        for (var i = 0; i < count; i++) dotObjects[i] = World.Copy(dotTemplate);
        dotsDrawn = true;
    }

    /// <summary>Whether the line holds <paramref name="count"/> dots, none of them removed or on its way out.</summary>
    bool DotsStanding(int count)
    {
        if (dotObjects.Length != count) return false;
        foreach (var dot in dotObjects)
            if (dot is not { IsAlive: true } || World.IsLeaving(dot)) return false;
        return true;
    }

    public void DestroyAllAimsLine()
    {
        foreach (var dot in World.Scene.FindAllWithTag(Tags.AimLine)) Destroy(dot);
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.TouchCount < 1) return;
        var first = input.GetTouch(0);
        if (first.Phase != TouchPhase.Moved || UiPointer.PressBeganOnWidget) return;
        touch = first;
        touchPosition = new Vector3(first.Position, 200f);
        if (Camera.Main is not { } camera) return;
        realWorldPosition = camera.ScreenToWorld(touchPosition);
        Follow(realWorldPosition.X);
    }

    /// <summary>Turns the aim to a world x once it has moved past the dead band; the finger and the keys share it.</summary>
    public void Follow(float x)
    {
        if (x > LastX + MoveAfterPoints) Aim(x);
        if (x < LastX - MoveAfterPoints) Aim(x);
    }

    /// <summary>One degree of aim per world unit of finger distance from the field's centre line.</summary>
    void Aim(float x)
    {
        Transform.Euler = new Vector3(x, 90, 0);
        LastX = x;
    }

    protected override void OnAfterFrame() => LayPath();

    void LayPath()
    {
        var ball = World.Scene.FindWithTag(Tags.Ball);
        DrawDots(ball is not null);
        var origin = ball is not null ? ToPlane(ball.Transform.Position) : ray.Origin;
        radius = ball?.GetComponent<CircleCollider>() is { } circle ? circle.Radius * MathF.Abs(ball.Transform.LossyScale.X) : 0f;
        var up = Transform.Up;
        var direction = Vector2.Normalize(new Vector2(up.X, up.Y));
        ray = new AimRay(origin, direction);
        distance = 0;
        BallForce = 0;
        var i = 0;
        var bounces = 0;
        while (i < dotObjects.Length)
        {
            // Only a hit strictly inside what is left of this dot's step bounces here. A hit at or past its end is
            // left to the dot placement below, which lands on it and reflects there; counting it as walked would
            // move the dot by almost nothing and pile every further dot up short of the collider.
            if (CastBall(origin, direction, step) is { } h && distance + h.Distance < step && bounces < 64)
            {
                distance += h.Distance;
                bounces++;
                BallForce = 1;
                origin = h.Point;
                direction = Reflect(direction, h.Normal);
                DirectionForCollider = new AimRay(origin, Reflect(direction, h.Normal));
                continue;
            }
            hit = CastBall(origin, direction, length) ?? hit;
            var dot = dotObjects[i];
            if (dot is not null && dot.IsAlive)
            {
                origin += direction * MathF.Abs(step - distance);
                dot.Transform.Position = new Vector3(origin, dot.Transform.Position.Z);
                if (hit is { } last && Vector2.DistanceSquared(origin, last.Point) < SamePointSquared)
                    direction = Reflect(direction, last.Normal);
            }
            distance = 0;
            i++;
        }
    }

    bool dotsDrawn = true;

    /// <summary>With no ball left to aim from (the wheel's ball gone with a prize or its last return) the dots keep
    /// their places but are not drawn, so no stray line stands over the popups.</summary>
    void DrawDots(bool drawn)
    {
        if (drawn == dotsDrawn) return;
        dotsDrawn = drawn;
        foreach (var dot in dotObjects)
            if (dot?.GetComponent<SpriteRenderer>() is { } renderer) renderer.Enabled = drawn;
    }

    /// <summary>The ball's radius in world units, for the path of its centre.</summary>
    float radius;

    /// <summary>Where the ball's centre, moving from the origin, meets a face: a thin ray would reach the face itself,
    /// the radius (more on a slanted approach) later than the ball, and lay the path after a bounce beside the one the
    /// ball takes. The hit's point and distance are the centre's at the touch.</summary>
    RayHit? CastBall(Vector2 origin, Vector2 direction, float reach)
    {
        if (World.Physics.RayCast(origin, direction, reach + radius * MaxLead, layer) is not { } h) return null;
        var facing = MathF.Abs(Vector2.Dot(direction, h.Normal));
        var touch = MathF.Max(0f, h.Distance - radius / MathF.Max(facing, 1f / MaxLead));
        return touch > reach ? null : h with { Point = origin + direction * touch, Distance = touch };
    }

    /// <summary>The most radii by which the centre's touch can come before the face, for the flattest approaches.</summary>
    const float MaxLead = 20f;

    static Vector2 Reflect(Vector2 d, Vector2 n) => d - 2f * Vector2.Dot(d, n) * n;

    static Vector2 ToPlane(Vector3 p) => new(p.X, p.Y);
}
