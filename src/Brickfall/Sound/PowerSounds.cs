using Brickfall.Engine.Audio;
using static Brickfall.Sound.Pitch;

namespace Brickfall.Sound;

/// <summary>Sounds of power-ups and the paddle: pickups, fire, acid, lasers, boosters and a lost life.</summary>
public static class PowerSounds
{
    /// <summary>A rising power-up sweep with a shimmer on top.</summary>
    public static AudioClip BoosterActive() => new ClipBuilder(0.6f)
        .Tone(0f, 0.5f, 180f, 1400f, 0.8f, new Envelope(0.02f, 0.25f, 0f, 0.08f), Waveform.Saw, lowPassHz: 2500f)
        .Tone(0f, 0.5f, 270f, 2100f, 0.4f, new Envelope(0.02f, 0.25f, 0f, 0.08f), Waveform.Square, lowPassHz: 3000f)
        .Bell(0.38f, 0.22f, Hz(96), 0.35f, 0.08f)
        .Build("BoosterActiveS", 0.65f);

    /// <summary>A quick three-note arpeggio upwards.</summary>
    public static AudioClip PickUp()
    {
        var b = new ClipBuilder(0.34f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
            b.Tone(i * 0.055f, 0.12f, Hz(notes[i]), Hz(notes[i]), 0.8f, Envelope.Pluck(0.05f), Waveform.Square, lowPassHz: 5000f);
        return b.Build("PickUpS", 0.6f);
    }

    /// <summary>A roaring whoosh that flares up and dies, with crackles.</summary>
    public static AudioClip FireBall()
    {
        var b = new ClipBuilder(0.8f)
            .Noise(0f, 0.8f, 1f, new Envelope(0.15f, 0.25f), 500f, 3000f, highPassHz: 120f, seed: 51)
            .Tone(0f, 0.7f, 90f, 60f, 0.35f, new Envelope(0.1f, 0.25f), Waveform.Saw, lowPassHz: 400f);
        for (var i = 0; i < 6; i++)
            b.Noise(0.1f + i * 0.1f + (i % 2) * 0.035f, 0.02f, 0.4f, Envelope.Pluck(0.004f), 9000f, 9000f, highPassHz: 2000f, seed: 60u + (uint)i);
        return b.Build("FireBallS", 0.65f);
    }

    /// <summary>Bubbles popping up through liquid.</summary>
    public static AudioClip AcidBall()
    {
        var b = new ClipBuilder(0.7f);
        float[] starts = [0f, 0.09f, 0.15f, 0.27f, 0.34f, 0.46f, 0.55f];
        for (var i = 0; i < starts.Length; i++)
        {
            var from = 250f + 60f * (i * 5 % 7);
            b.Tone(starts[i], 0.09f, from, from * 2.6f, 0.7f, Envelope.Pluck(0.03f));
        }
        b.Noise(0f, 0.7f, 0.15f, new Envelope(0.05f, 0.3f), 1500f, 1500f, highPassHz: 300f, seed: 71);
        return b.Build("AcidBallS", 0.6f);
    }

    /// <summary>A humming beam: two detuned low saws with a slow wobble, bright in the middle.</summary>
    public static AudioClip LaserBeam() => new ClipBuilder(1.1f)
        .Tone(0f, 1.1f, 110f, 110f, 0.6f, new Envelope(0.05f, float.PositiveInfinity, 1f, 0.2f), Waveform.Saw, lowPassHz: 1800f, vibratoHz: 7f, vibratoDepth: 0.02f)
        .Tone(0f, 1.1f, 111.5f, 111.5f, 0.5f, new Envelope(0.05f, float.PositiveInfinity, 1f, 0.2f), Waveform.Saw, lowPassHz: 1800f)
        .Tone(0f, 1.1f, 1320f, 1280f, 0.15f, new Envelope(0.05f, 0.5f, 0.3f, 0.2f), Waveform.Sine, vibratoHz: 11f, vibratoDepth: 0.01f)
        .Build("LaserBeamS", 0.6f);

    /// <summary>The zap: a square wave diving fast from high to low.</summary>
    public static AudioClip LaserFire() => new ClipBuilder(0.2f)
        .Tone(0f, 0.2f, 2200f, 220f, 1f, new Envelope(0.001f, 0.07f), Waveform.Square, lowPassHz: 6000f)
        .Tone(0f, 0.12f, 3300f, 500f, 0.3f, Envelope.Pluck(0.03f))
        .Build("LaserFireS", 0.6f);

    /// <summary>A sad slide down through three notes.</summary>
    public static AudioClip LifeDecrease()
    {
        var b = new ClipBuilder(0.85f);
        int[] notes = [67, 63, 60];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            var at = i * 0.17f;
            var length = last ? 0.85f - at : 0.19f;
            b.Tone(at, length, Hz(notes[i]), last ? Hz(notes[i]) * 0.94f : Hz(notes[i]), 0.9f,
                new Envelope(0.008f, last ? 0.3f : 0.1f), Waveform.Triangle, lowPassHz: 3000f, vibratoHz: last ? 5f : 0f, vibratoDepth: last ? 0.01f : 0f);
        }
        return b.Build("LifeDecreaseS", 0.65f);
    }
}
