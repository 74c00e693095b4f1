using Brickfall.Engine.Audio;
using static Brickfall.Sound.Pitch;

namespace Brickfall.Sound;

/// <summary>
/// Writes a seamless music loop in beats: soft instruments (pad, bass, plucked arpeggio, bell lead) and
/// light drums. Notes that ring past the end come back in at the start, so the loop has no seam. A loop
/// repeats the same notes many times, so each distinct note is synthesised once and mixed in where it recurs.
/// </summary>
public sealed class MusicWriter
{
    const int Rate = 22050;
    readonly ClipBuilder mix;
    readonly float beat;
    readonly Dictionary<string, float[]> rendered = new();

    public MusicWriter(float bpm, int bars, int beatsPerBar = 4)
    {
        beat = 60f / bpm;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        mix = new ClipBuilder(bars * beatsPerBar * beat, Rate, wrap: true);
    }

    public int Bars { get; }
    public int BeatsPerBar { get; }

    float At(float beats) => beats * beat;

    /// <summary>A warm held chord: rounded triangles through a low-pass, doubled by slightly detuned sines.</summary>
    public void Pad(float beats, float lengthBeats, int[] notes, float gain = 0.16f, float brightnessHz = 1100f)
    {
        var length = At(lengthBeats) + 0.35f;
        Place(beats, gain, $"pad {string.Join(',', notes)} {lengthBeats} {brightnessHz}", length, b =>
        {
            foreach (var note in notes)
            {
                b.Tone(0f, length, Hz(note), Hz(note), 1f, Envelope.Held(0.35f, 0.5f), Waveform.Triangle, lowPassHz: brightnessHz);
                b.Tone(0f, length, Hz(note) * 1.004f, Hz(note) * 1.004f, 0.5f, Envelope.Held(0.5f, 0.5f), Waveform.Sine);
            }
        });
    }

    public void Bass(float beats, float lengthBeats, int note, float gain = 0.45f)
    {
        var length = At(lengthBeats);
        Place(beats, gain, $"bass {note} {lengthBeats}", length, b => b
            .Tone(0f, length, Hz(note), Hz(note), 1f, new Envelope(0.006f, 0.35f, 0.35f, 0.05f), Waveform.Sine)
            .Tone(0f, length, Hz(note), Hz(note), 0.35f, new Envelope(0.006f, 0.12f, 0f, 0.05f), Waveform.Triangle, lowPassHz: 700f));
    }

    public void Pluck(float beats, int note, float gain = 0.1f, float decay = 0.22f)
    {
        var length = decay * 4f;
        Place(beats, gain, $"pluck {note} {decay}", length, b => b
            .Tone(0f, length, Hz(note), Hz(note), 1f, Envelope.Pluck(decay), Waveform.Triangle, lowPassHz: 2500f));
    }

    /// <summary>A soft bell-like lead note (sine with a faint octave), with a touch of vibrato on long notes.</summary>
    public void Lead(float beats, float lengthBeats, int note, float gain = 0.13f)
    {
        var length = At(lengthBeats) + 0.25f;
        var vibrato = lengthBeats >= 2f ? 0.004f : 0f;
        Place(beats, gain, $"lead {note} {lengthBeats}", length, b => b
            .Tone(0f, length, Hz(note), Hz(note), 1f, new Envelope(0.01f, 0.5f, 0.45f, 0.2f), Waveform.Sine, vibratoHz: 5f, vibratoDepth: vibrato)
            .Tone(0f, length, Hz(note + 12), Hz(note + 12), 0.18f, Envelope.Pluck(0.15f), Waveform.Sine));
    }

    public void Kick(float beats, float gain = 0.4f) =>
        Place(beats, gain, "kick", 0.3f, b => b.Tone(0f, 0.3f, 120f, 42f, 1f, new Envelope(0.002f, 0.09f)));

    public void Snare(float beats, float gain = 0.13f) =>
        Place(beats, gain, "snare", 0.18f, b => b
            .Noise(0f, 0.18f, 1f, Envelope.Pluck(0.045f), 5000f, 3000f, highPassHz: 900f, seed: 101)
            .Tone(0f, 0.1f, 210f, 170f, 0.6f, Envelope.Pluck(0.03f)));

    /// <summary>Two alternating noise grains, so the hats are not one sample repeated.</summary>
    public void Hat(float beats, float gain = 0.045f)
    {
        var variant = (uint)MathF.Round(beats * 2f) % 2;
        Place(beats, gain, $"hat {variant}", 0.05f, b => b
            .Noise(0f, 0.05f, 1f, Envelope.Pluck(0.012f), 16000f, 16000f, highPassHz: 6500f, seed: 7 + variant));
    }

    public AudioClip Build(string name) => mix.Build(name, 0.5f);

    void Place(float beats, float gain, string key, float seconds, Action<ClipBuilder> render)
    {
        if (!rendered.TryGetValue(key, out var samples))
        {
            var note = new ClipBuilder(seconds, Rate);
            render(note);
            samples = note.ToSamples();
            rendered[key] = samples;
        }
        mix.Mix(At(beats), samples, gain);
    }
}
