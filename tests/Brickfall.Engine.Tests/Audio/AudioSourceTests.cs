/*
 * Drives an audio source through a test world whose audio device makes no sound, so that playback
 * can be followed frame by frame. WithSource builds a scene with one speaker and hands back the
 * world, which the test must dispose, and the source. Tests then look at both sides: what the
 * source reports, and which voices the device still holds with their clip, volume and position.
 */
using Brickfall.Engine.Audio;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 11025 samples at 22050 a second last 0.5 seconds; the beep below lasts 2205 / 22050 = 0.1.
    /// </summary>
    static readonly AudioClip HalfSecond = new("half", new float[11025], 22050);
    static readonly AudioClip Beep = new("beep", new float[2205], 22050);

    /// <summary>
    /// The setup runs while the scene is being built and after the clip is set, so options such as
    /// PlayOnEnable are in place when the scene starts.
    /// </summary>
    static (TestWorld World, AudioSource Source) WithSource(Action<AudioSource>? setup = null)
    {
        AudioSource? source = null;
        var w = new TestWorld(s =>
        {
            source = s.Create("speaker").AddComponent<AudioSource>();
            source.Clip = HalfSecond;
            setup?.Invoke(source);
        });
        return (w, source!);
    }

    static SilentAudioDevice Device(TestWorld w) => (SilentAudioDevice)w.World.Audio;

    [Fact]
    public void A_one_shot_plays_for_the_length_of_its_clip_then_ends()
    {
        var (w, source) = WithSource();
        using var _ = w;
        source.Play();
        w.Frames(20);
        Assert.True(source.IsPlaying);
        // At 60 frames a second, 20 frames come to about 0.33 seconds; the 11 that follow make 31,
        // about 0.52, just past the end of the clip.
        Assert.InRange(source.Time, 0.3f, 0.35f);
        w.Frames(11);
        Assert.False(source.IsPlaying);
        Assert.Empty(Device(w).Voices.Playing);
    }

    [Fact]
    public void A_looping_source_wraps_and_keeps_playing()
    {
        var (w, source) = WithSource(s => s.Loop = true);
        using var _ = w;
        source.Play();
        w.Seconds(1.25f);
        Assert.True(source.IsPlaying);
        // After 1.25 seconds the half-second clip has wrapped twice, leaving a position of 1.25 -
        // 2 × 0.5 = 0.25.
        Assert.InRange(source.Time, 0.2f, 0.3f);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning_on_a_single_voice()
    {
        var (w, source) = WithSource();
        using var _ = w;
        source.Play();
        w.Frames(10);
        // The clip changes while the first voice is still sounding; the second Play must leave one
        // voice, with the new clip at position 0, and not add another beside it.
        source.Clip = Beep;
        source.Play();
        var voice = Assert.Single(Device(w).Voices.Playing);
        Assert.Same(Beep, voice.Clip);
        Assert.Equal(0f, voice.Position);
    }

    [Fact]
    public void Mute_silences_a_playing_voice_without_stopping_it()
    {
        var (w, source) = WithSource(s => s.Volume = 0.4f);
        using var _ = w;
        source.Play();
        source.Mute = true;
        // No frame runs between setting Mute and this check, so the change has to reach the voice
        // at once. The source's own volume is kept, which is why unmuting brings back 0.4.
        Assert.Equal(0f, Assert.Single(Device(w).Voices.Playing).Volume);
        Assert.True(source.IsPlaying);
        source.Mute = false;
        Assert.Equal(0.4f, Assert.Single(Device(w).Voices.Playing).Volume);
    }

    [Fact]
    public void A_source_muted_before_playing_starts_its_voice_silent()
    {
        var (w, source) = WithSource(s => s.Mute = true);
        using var _ = w;
        source.Play();
        Assert.Equal(0f, Assert.Single(Device(w).Voices.Playing).Volume);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Volume_is_kept_between_zero_and_one(float given, float kept)
    {
        var (w, source) = WithSource();
        using var _ = w;
        source.Volume = given;
        Assert.Equal(kept, source.Volume);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("clip")]
    public void A_source_stops_when_its_object_goes_or_its_clip_changes(string what)
    {
        var (w, source) = WithSource();
        using var _ = w;
        source.Play();
        switch (what)
        {
            case "disable": source.Object.SetActive(false); break;
            case "destroy": Component.Destroy(source.Object); break;
            case "clip": source.Clip = Beep; break;
        }
        // One frame passes before the check, so a removal that is put off until the frame runs has
        // taken effect too.
        w.Frames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(Device(w).Voices.Playing);
    }

    [Fact]
    public void Play_on_enable_starts_with_the_scene_and_again_when_re_enabled()
    {
        var (w, source) = WithSource(s => s.PlayOnEnable = true);
        using var _ = w;
        Assert.True(source.IsPlaying);
        source.Object.SetActive(false);
        // Time must be 0 afterwards, which shows that switching the object on starts the clip
        // anew.
        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_disabled_source_does_not_play()
    {
        var (w, source) = WithSource();
        using var _ = w;
        source.Enabled = false;
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Sound_keeps_playing_while_the_game_is_paused()
    {
        var (w, source) = WithSource();
        using var _ = w;
        // With the clock's scale at 0 game time stands still, yet 0.6 seconds of frames must
        // outlast the 0.5 second clip. That the source has ended is the proof that its sound went
        // on.
        w.World.Clock.Scale = 0f;
        source.Play();
        w.Seconds(0.6f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_copy_of_a_playing_source_is_not_playing()
    {
        var (w, source) = WithSource();
        using var _ = w;
        source.Play();
        var copy = w.World.Copy(source.Object).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        // Stopping the copy must not reach the voice of the original, so a copy may not carry over
        // the voice its template is playing on.
        copy.Stop();
        Assert.True(source.IsPlaying);
    }
}
