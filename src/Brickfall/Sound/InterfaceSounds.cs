/*
 * Synthesises a fresh clip on each call by summing tones, noise and bells in a ClipBuilder, with
 * no state kept between calls. A layer running past the builder's length is cut off, so its start
 * plus duration should fit the clip. Build scales the loudest sample to the given peak, so gains
 * inside a chain only set the balance between layers.
 */
using Brickfall.Engine.Audio;
using static Brickfall.Sound.Pitch;

namespace Brickfall.Sound;

/// <summary>Menu and reward sounds: clicks, panel swooshes, chimes and the win fanfare.</summary>
public static class InterfaceSounds
{
    /// <summary>
    /// The falling pitch gives the click its body and the 12 ms of noise its snap. With a 0.025 s
    /// decay the tone is down to about 3% by the end.
    /// </summary>
    public static AudioClip Button() => new ClipBuilder(0.09f)
        .Tone(0f, 0.09f, 1150f, 820f, 1f, Envelope.Pluck(0.025f), Waveform.Triangle, lowPassHz: 5000f)
        .Noise(0f, 0.012f, 0.35f, Envelope.Pluck(0.003f), 9000f, 9000f, highPassHz: 2000f)
        .Build("ButtonS", 0.6f);

    /// <summary>
    /// The second note is seven semitones higher and enters 0.03 s before the first ends, so no gap
    /// is heard.
    /// </summary>
    public static AudioClip BoosterButton() => new ClipBuilder(0.26f)
        .Tone(0f, 0.11f, Hz(76), Hz(76), 0.8f, Envelope.Pluck(0.05f), Waveform.Square, lowPassHz: 4000f)
        .Tone(0.08f, 0.18f, Hz(83), Hz(83), 1f, Envelope.Pluck(0.07f), Waveform.Square, lowPassHz: 4000f)
        .Build("BoosterButtonS", 0.65f);

    /// <summary>
    /// The brief falling tone sharpens the bell's strike.
    /// </summary>
    public static AudioClip RewardPanel() => new ClipBuilder(0.3f)
        .Bell(0f, 0.3f, Hz(91), 0.8f, 0.12f)
        .Tone(0f, 0.05f, 2400f, 1800f, 0.3f, Envelope.Pluck(0.012f))
        .Build("RewardPanelS", 0.6f);

    /// <summary>
    /// A rise of five semitones; the second note ends at 0.09 + 0.23 = 0.32 s, exactly the clip's
    /// length.
    /// </summary>
    public static AudioClip RewardAdditionButton() => new ClipBuilder(0.32f)
        .Tone(0f, 0.12f, Hz(83), Hz(83), 0.8f, Envelope.Pluck(0.05f), Waveform.Triangle)
        .Tone(0.09f, 0.23f, Hz(88), Hz(88), 1f, Envelope.Pluck(0.09f), Waveform.Triangle)
        .Build("RewardAdditionButtonS", 0.6f);

    /// <summary>A soft air swoosh that opens into a light major sixth.</summary>
    public static AudioClip Panel() => new ClipBuilder(0.45f)
        .Noise(0f, 0.25f, 0.5f, new Envelope(0.1f, 0.05f), 600f, 3500f, highPassHz: 300f, seed: 7)
        .Tone(0.08f, 0.37f, Hz(79), Hz(79), 0.6f, new Envelope(0.01f, 0.14f), Waveform.Sine)
        .Tone(0.08f, 0.37f, Hz(88), Hz(88), 0.45f, new Envelope(0.01f, 0.12f), Waveform.Sine)
        .Build("PanelS", 0.6f);

    /// <summary>Two notes falling a minor third, dull and short: a "no".</summary>
    public static AudioClip NegtivePanel() => new ClipBuilder(0.5f)
        .Tone(0f, 0.2f, Hz(67), Hz(66), 0.9f, new Envelope(0.005f, 0.12f), Waveform.Square, lowPassHz: 1500f)
        .Tone(0.17f, 0.33f, Hz(63), Hz(61), 1f, new Envelope(0.005f, 0.18f), Waveform.Square, lowPassHz: 1200f)
        .Build("NegtivePanelS", 0.6f);

    /// <summary>A sweep up into a bright major chord for the large end-of-level panels.</summary>
    public static AudioClip BigPanel()
    {
        // The noise takes 0.2 s to swell, so it is loudest just as the chord enters.
        var b = new ClipBuilder(0.95f)
            .Noise(0f, 0.35f, 0.45f, new Envelope(0.2f, 0.06f), 400f, 6000f, highPassHz: 250f, seed: 11);
        foreach (var (note, level) in new[] { (72, 0.7f), (76, 0.6f), (79, 0.55f), (84, 0.4f) })
            b.Tone(0.2f, 0.75f, Hz(note), Hz(note), level, new Envelope(0.02f, 0.3f), Waveform.Triangle, lowPassHz: 5000f);
        return b.Build("BigPanelS", 0.65f);
    }

    /// <summary>A clear ding with a sparkle above it.</summary>
    public static AudioClip StarComplete() => new ClipBuilder(0.9f)
        .Bell(0f, 0.9f, Hz(88), 1f, 0.35f)
        .Bell(0.06f, 0.7f, Hz(95), 0.35f, 0.2f)
        .Build("StarCompleteS", 0.65f);

    /// <summary>A short brass fanfare: a rising arpeggio, then a held major chord.</summary>
    public static AudioClip Excellent()
    {
        var b = new ClipBuilder(1.7f);
        var beat = 0.12f;
        int[] run = [67, 72, 76];
        // Each note lasts 1.1 beats and overlaps the next by 0.012 s. The chord then starts at 3 *
        // 0.12 = 0.36 s and ends at 1.66 s, inside the 1.7 s clip.
        for (var i = 0; i < run.Length; i++)
            Brass(b, i * beat, beat * 1.1f, run[i], 0.8f);
        foreach (var note in new[] { 72, 76, 79, 84 })
            Brass(b, 3 * beat, 1.3f, note, 0.55f);
        b.Bell(3 * beat, 1f, Hz(96), 0.25f, 0.3f);
        return b.Build("ExcellentS", 0.7f);
    }

    /// <summary>
    /// Two saws 0.3% apart beat slowly against each other, which thickens the note. The 0.12 s
    /// release spans nearly all of a 0.132 s run note, so those start fading almost at once, while
    /// chord notes have time to settle towards the 0.6 sustain.
    /// </summary>
    static void Brass(ClipBuilder b, float at, float duration, int note, float gain)
    {
        var env = new Envelope(0.025f, 0.4f, 0.6f, 0.12f);
        b.Tone(at, duration, Hz(note), Hz(note), gain, env, Waveform.Saw, lowPassHz: 2200f, vibratoHz: 5.5f, vibratoDepth: 0.004f);
        b.Tone(at, duration, Hz(note) * 1.003f, Hz(note) * 1.003f, gain * 0.5f, env, Waveform.Saw, lowPassHz: 1800f);
    }
}
