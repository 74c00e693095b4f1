/*
 * Pins down how an audio clip cleans, converts and measures its samples, and how the silent device
 * ends a clip that has none.
 */
using Brickfall.Engine.Audio;

namespace Brickfall.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Samples_outside_the_range_are_clamped_and_broken_ones_zeroed()
    {
        var clip = new AudioClip("c", [2f, -3f, float.NaN, 0.5f], 44100);
        Assert.Equal([1f, -1f, 0f, 0.5f], clip.Samples.ToArray());
    }

    [Fact]
    public void Sixteen_bit_samples_convert_both_ways()
    {
        // Samples are divided by 32768, so 16384 becomes 0.5 and the lowest value exactly -1; the
        // way back must return all four values unchanged, including 32767.
        var clip = AudioClip.FromPcm16("c", [short.MinValue, 0, 16384, short.MaxValue], 22050);
        Assert.Equal(-1f, clip.Samples[0]);
        Assert.Equal(0.5f, clip.Samples[2]);
        Assert.Equal([-32768, 0, 16384, 32767], clip.ToPcm16().Select(s => (int)s));
    }

    [Theory]
    [InlineData(22050, 11025, 0.5f)]
    [InlineData(44100, 44100, 1f)]
    [InlineData(44100, 0, 0f)]
    public void Length_follows_sample_count_and_rate(int rate, int count, float seconds)
    {
        // Length is count over rate: 11025 / 22050 = 0.5 seconds, and no samples give 0.
        Assert.Equal(seconds, new AudioClip("c", new float[count], rate).Length, 5);
    }

    [Fact]
    public void A_rate_of_zero_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", [], 0));
    }

    [Fact]
    public void An_empty_clip_ends_at_the_next_update()
    {
        var device = new SilentAudioDevice();
        // Looping is on because a clip of no length could otherwise wrap for ever; it must end all
        // the same.
        var id = device.Play(new AudioClip("empty", [], 22050), 1f, looping: true);
        device.Update(1f / 60f);
        Assert.False(device.IsPlaying(id));
    }
}
