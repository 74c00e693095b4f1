/*
 * Measures the synthesised clips by their samples, since nobody listens during a test. Peak
 * catches clipping or faint clips, and root mean square catches clips that are mostly silence
 * despite a loud moment. The effects and the two music loops come from the shared sound bank,
 * while the last tests build their own clips.
 */
using Brickfall.Engine.Audio;
using Brickfall.Sound;

namespace Brickfall.Tests.Audio;

public class SynthClipTests
{
    static SoundBank Bank => SoundBank.Shared;

    static float Peak(AudioClip c)
    {
        var peak = 0f;
        foreach (var s in c.Samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>
    /// Sums in double to limit rounding over long clips. An empty clip gives 0, because the divisor
    /// is at least 1.
    /// </summary>
    static float Rms(AudioClip c)
    {
        double sum = 0;
        foreach (var s in c.Samples) sum += s * s;
        return (float)Math.Sqrt(sum / Math.Max(1, c.SampleCount));
    }

    [Fact]
    public void Every_effect_is_short_audible_and_within_range()
    {
        Assert.Equal(29, Bank.Effects.Count);
        Assert.Equal(29, Bank.Effects.Distinct().Count());
        foreach (var clip in Bank.Effects)
        {
            Assert.InRange(clip.Length, 0.04f, 2.5f);
            Assert.InRange(Peak(clip), 0.3f, 0.9f);
            Assert.True(Rms(clip) > 0.03f, $"{clip.Name} is nearly silent");
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.02f, $"{clip.Name} ends in a click");
        }
    }

    [Fact]
    public void The_music_loops_are_long_soft_and_join_without_a_jump()
    {
        foreach (var clip in new[] { Bank.IntroMusic, Bank.InGameMusic })
        {
            Assert.InRange(clip.Length, 20f, 40f);
            Assert.InRange(Peak(clip), 0.3f, 0.55f);
            Assert.InRange(Rms(clip), 0.05f, 0.25f);
            // When looping, the last sample is followed directly by the first, so a large
            // difference would be heard as a click.
            var seam = Math.Abs(clip.Samples[^1] - clip.Samples[0]);
            Assert.True(seam < 0.05f, $"{clip.Name} jumps by {seam} where it loops");
        }
    }

    [Fact]
    public void The_music_is_heard_all_the_way_through()
    {
        foreach (var clip in new[] { Bank.IntroMusic, Bank.InGameMusic })
        {
            var second = clip.SampleRate;
            // Checks whole one-second windows; a shorter remainder at the end is not measured.
            for (var start = 0; start + second <= clip.SampleCount; start += second)
            {
                double sum = 0;
                foreach (var s in clip.Samples.Slice(start, second)) sum += s * s;
                Assert.True(Math.Sqrt(sum / second) > 0.02, $"{clip.Name} goes quiet at {start / second} s");
            }
        }
    }

    [Fact]
    public void Building_twice_gives_the_same_samples()
    {
        // Two separate builds must agree sample for sample, so any noise in the sound has to be
        // repeatable.
        Assert.Equal(ImpactSounds.BrickHit().Samples.ToArray(), ImpactSounds.BrickHit().Samples.ToArray());
    }

    [Fact]
    public void A_wrapping_builder_carries_a_note_past_the_end_over_to_the_start()
    {
        // The clip has 1000 samples and the note runs from 0.9 s to 1.2 s, so its last 200 samples
        // land at the start. The silent range begins at 250 to leave room for the release.
        var b = new ClipBuilder(1f, 1000, wrap: true).Tone(0.9f, 0.3f, 50f, 50f, 1f, Envelope.Held(0f, 0.01f));
        var samples = b.ToSamples();
        Assert.Contains(samples[..150], s => Math.Abs(s) > 0.5f);
        Assert.All(samples[250..850], s => Assert.Equal(0f, s));
    }
}
