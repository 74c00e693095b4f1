using Brickfall.Engine.Core;

namespace Brickfall.Engine.Graphics;

public sealed class ParticleEffect : Component
{
    public int BurstCount = 10;
    public float Lifetime = 1f;
    public float SpeedMin = 1f;
    public float SpeedMax = 3f;
    public float StartSize = 0.2f;
    public float EndSize;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);
    public Sprite? Sprite;
    public bool PlayOnEnable = true;
    public bool RemoveWhenDone;
    public bool ReportHits;
    public int HitMask = ~0;
    public float Gravity;
    public float Duration = 1f;
    public bool IsPlaying => false;
    public void Play() { }
    public void Stop() { }
}
