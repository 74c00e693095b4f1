using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Emits particles from its object: BurstCount at once when it plays, then Rate a second for Duration seconds
/// (again and again with Loop). Each particle flies off at a speed between SpeedMin and SpeedMax in a direction
/// within SpreadAngle degrees around the object's up axis, falls with Gravity, and lives Lifetime seconds while
/// its size goes from StartSize to EndSize and its colour from StartColor to EndColor. Distances and speeds are
/// in the object's own units: they scale with its world scale. Particles are plain squares, or the Sprite.
/// With ReportHits a particle whose point lies inside a collider on HitMask tells the components of the
/// effect's object through OnParticleHit and dies. RemoveWhenDone removes the object once nothing is left.
/// </summary>
public sealed class ParticleEffect : WorldRenderer
{
    public int BurstCount = 10;
    public float Rate;
    public float Duration = 1f;
    public bool Loop;
    public float Lifetime = 1f;
    public float SpeedMin = 1f;
    public float SpeedMax = 3f;
    public float SpreadAngle = 360f;
    public float Gravity;
    public float EmitRadius;
    public float StartSize = 0.2f;
    public float EndSize;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    public Sprite? Sprite;
    public bool PlayOnEnable = true;
    public bool RemoveWhenDone;
    public bool ReportHits;
    public int HitMask = ~0;
    public bool UnscaledTime;

    [NotCopied]
    List<Particle> particles = new();
    bool emitting;
    float emitClock;
    float rateCarry;
    bool played;
    bool removalAsked;

    /// <summary>True while emitting or while any particle is still alive.</summary>
    public bool IsPlaying => emitting || particles.Count > 0;

    public bool IsEmitting => emitting;

    public int ParticleCount => particles.Count;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts emitting from the beginning: the burst now, then the timed emission.</summary>
    public void Play()
    {
        emitting = true;
        played = true;
        emitClock = 0f;
        rateCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Stops emitting and removes every particle.</summary>
    public void Clear()
    {
        emitting = false;
        particles.Clear();
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var m = World.Physics.DrawMatrix(Transform);
        var origin = m.Translation;
        var scale = MathF.Abs(Transform.LossyScale.X);
        var up = new Vector2(m.M21, m.M22);
        var baseAngle = up.LengthSquared() > 1e-12f ? MathF.Atan2(up.Y, up.X) : MathF.PI / 2f;
        var random = World.Random.Stream("particles");
        particles.EnsureCapacity(particles.Count + count);
        for (var i = 0; i < count; i++)
        {
            var angle = baseAngle + (random.NextSingle() - 0.5f) * SpreadAngle * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var speed = SpeedMin + (SpeedMax - SpeedMin) * random.NextSingle();
            var offset = EmitRadius > 0f ? RandomInCircle(random) * EmitRadius * scale : Vector2.Zero;
            particles.Add(new Particle
            {
                Position = origin + new Vector3(offset, 0f),
                Velocity = direction * speed * scale,
                Lifetime = Lifetime,
                Scale = scale,
            });
        }
    }

    protected internal override void OnEnabled()
    {
        removalAsked = false;
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisabled() => Clear();

    protected internal override void OnCopied()
    {
        particles = new List<Particle>();
        emitting = false;
        played = false;
    }

    protected internal override void OnFrame()
    {
        var dt = UnscaledTime ? World.Clock.UnscaledDelta : World.Clock.FrameDelta;
        if (dt > 0f)
        {
            Advance(dt);
            if (emitting) RunEmission(dt);
        }
        if (ReportHits) CheckHits();
        if (RemoveWhenDone && played && !IsPlaying && !removalAsked)
        {
            removalAsked = true;
            Destroy(Object);
        }
    }

    internal override void Draw(WorldDrawContext context)
    {
        if (particles.Count == 0) return;
        var image = Sprite?.Image;
        var aspect = Sprite is { } s && s.Image.Height > 0 ? (float)s.Image.Width / s.Image.Height : 1f;
        foreach (var p in particles)
        {
            var t = p.Progress;
            var half = (StartSize + (EndSize - StartSize) * t) * p.Scale * 0.5f;
            if (half <= 0f) continue;
            var color = Color.Lerp(StartColor, EndColor, t);
            if (color.A <= 0f) continue;
            var dx = new Vector3(half * aspect, 0f, 0f);
            var dy = new Vector3(0f, half, 0f);
            var c = p.Position;
            context.Quad(image,
                new WorldVertex(c - dx - dy, new Vector2(0f, 1f), color),
                new WorldVertex(c + dx - dy, new Vector2(1f, 1f), color),
                new WorldVertex(c + dx + dy, new Vector2(1f, 0f), color),
                new WorldVertex(c - dx + dy, new Vector2(0f, 0f), color));
        }
    }

    void Advance(float dt)
    {
        var write = 0;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity.Y -= Gravity * p.Scale * dt;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            particles[write++] = p;
        }
        particles.RemoveRange(write, particles.Count - write);
    }

    void RunEmission(float dt)
    {
        var before = emitClock;
        emitClock += dt;
        var active = MathF.Min(emitClock, Duration) - MathF.Min(before, Duration);
        rateCarry += Rate * MathF.Max(0f, active);
        var whole = (int)rateCarry;
        rateCarry -= whole;
        Emit(whole);
        if (emitClock < Duration) return;
        if (Loop && Duration > 0f)
        {
            emitClock -= Duration;
            Emit(BurstCount);
        }
        else emitting = false;
    }

    void CheckHits()
    {
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            if (i >= particles.Count) continue;
            var point = particles[i].Position;
            var hit = FirstOtherCollider(new Vector2(point.X, point.Y));
            if (hit is null) continue;
            particles.RemoveAt(i);
            Tell(hit);
        }
    }

    SceneObject? FirstOtherCollider(Vector2 point)
    {
        foreach (var collider in World.Physics.OverlapPoint(point, HitMask))
            if (collider.Object != Object && !collider.Object.IsDestroyed) return collider.Object;
        return null;
    }

    void Tell(SceneObject other)
    {
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                component.OnParticleHit(other);
            }
            catch (Exception e)
            {
                World.ReportError(e, $"{component.GetType().Name}.{nameof(OnParticleHit)} on {Object.Name}");
            }
        }
    }

    static Vector2 RandomInCircle(Random random)
    {
        var angle = random.NextSingle() * MathF.PI * 2f;
        var radius = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
