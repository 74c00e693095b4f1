/*
 * Exercises the music manager in a scene holding little more than it and the presets. The tests
 * call its operations through the static instance, then compare its audio source with the voices
 * the silent device reports. The source shows the selected clip and state, while the voices show
 * what would be heard.
 */
using Brickfall.Audio;
using Brickfall.Scenes;
using Brickfall.State;

namespace Brickfall.Tests.Audio;

public class MusicManagerTests
{
    static AudioWorld WithMusic() => new(scene =>
    {
        scene.Create("Presets").AddComponent<Presets>();
        AudioContent.AddMusicManager(scene);
    });

    /// <summary>
    /// Read afresh on each use, so it follows the manager of the world just built; touch it after
    /// WithMusic.
    /// </summary>
    static MusicManager Mm => MusicManager.Instance!;

    [Fact]
    public void The_intro_loop_plays_from_the_scene_start_and_keeps_looping()
    {
        using var w = WithMusic();
        Assert.Same(Mm.IntroClip, Mm.As!.Clip);
        Assert.True(Mm.As.IsPlaying);
        Assert.True(Mm.As.Loop);
        // One second past the end must wrap to a position near 1 second, hence the range below.
        w.Seconds(Mm.IntroClip!.Length + 1f);
        Assert.True(Mm.As.IsPlaying);
        Assert.InRange(Mm.As.Time, 0.5f, 1.5f);
    }

    [Fact]
    public void In_game_music_starts_from_the_beginning_every_time()
    {
        using var w = WithMusic();
        w.Seconds(2f);
        Mm.InGameMusic();
        Assert.Same(Mm.InGameClip, Mm.As!.Clip);
        Assert.True(Mm.As.IsPlaying);
        Assert.Equal(0f, Mm.As.Time);
        w.Seconds(3f);
        Mm.InGameMusic();
        Assert.Equal(0f, Mm.As.Time);
        // Restarting must replace the running voice rather than stack a second one on it.
        Assert.Single(w.Device.Voices.Playing);
    }

    [Fact]
    public void Intro_music_selects_the_intro_clip_without_starting_it()
    {
        using var w = WithMusic();
        Mm.InGameMusic();
        w.Frames(5);
        Mm.IntroMusic();
        Assert.Same(Mm.IntroClip, Mm.As!.Clip);
        Assert.False(Mm.As.IsPlaying);
        w.Frames(5);
        Assert.Empty(w.Device.Voices.Playing);
    }

    [Fact]
    public void Music_on_mutes_and_music_off_unmutes()
    {
        using var w = WithMusic();
        // The name reads the other way round: MusicOn silences the source and MusicOff restores
        // it. Playback carries on at volume 0 meanwhile.
        Mm.MusicOn();
        Assert.True(Mm.As!.Mute);
        Assert.Equal(0f, w.Device.Voices.Playing.Single().Volume);
        Assert.True(Mm.As.IsPlaying);
        Mm.MusicOff();
        Assert.False(Mm.As.Mute);
    }

    [Fact]
    public void Set_volume_takes_the_saved_music_volume()
    {
        using var w = WithMusic();
        w.Frames(1);
        Presets.Instance!.MusicValue = 0.8f;
        Mm.SetVolume();
        Assert.Equal(0.8f, Mm.As!.Volume);
        Assert.Equal(0.8f, w.Device.Voices.Playing.Single().Volume);
    }
}
