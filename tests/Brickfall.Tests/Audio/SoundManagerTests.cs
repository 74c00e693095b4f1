/*
 * Covers the sound manager: which clip an operation plays, how effects replace one another, and
 * how mute and volume follow the stored preferences. Effects share one audio source, so starting
 * one ends the one before. The scene also contains the music manager, whose intro loop is playing
 * too, so checks on device voices pick out a clip instead of expecting a single voice overall.
 * Some tests use reflection, which ties them to the manager's member names and field order.
 */
using System.Reflection;
using Brickfall.Audio;
using Brickfall.Engine.Audio;
using Brickfall.Scenes;
using Brickfall.State;

namespace Brickfall.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>
    /// The JSON becomes the preferences file before the scene is built; null starts without one.
    /// </summary>
    static AudioWorld WithAudio(string? prefsJson = null) => new(scene =>
    {
        scene.Create("Presets").AddComponent<Presets>();
        AudioContent.Add(scene);
    }, prefsJson: prefsJson);

    static SoundManager Sm => SoundManager.Instance!;

    /// <summary>
    /// Pairs a method name with the field holding its clip. The names do not always correspond:
    /// RewardPanelSound plays PanelS while RewardAddittionSound plays RewardPanelS, and the two
    /// brick sounds share PaddleDestroyS. The spelling must match the members exactly because they
    /// are looked up by string.
    /// </summary>
    [Theory]
    [InlineData("ButtonSound", "ButtonS")]
    [InlineData("WallHitSound", "WallHitS")]
    [InlineData("BoosterButton", "BoosterButtonS")]
    [InlineData("BoosterActive", "BoosterActiveS")]
    [InlineData("RewardAddittionSound", "RewardPanelS")]
    [InlineData("PanelSound", "PanelS")]
    [InlineData("RewardPanelSound", "PanelS")]
    [InlineData("NegtivePanelSound", "NegtivePanelS")]
    [InlineData("BigPanelSound", "BigPanelS")]
    [InlineData("CoinPickup", "CoinPickUpS")]
    [InlineData("PickSoundForUPS", "PickUpS")]
    [InlineData("StarCompleteSound", "StarCompleteS")]
    [InlineData("LaserFireSound", "LaserFireS")]
    [InlineData("LifeDrcreaseSound", "LifeDecreaseS")]
    [InlineData("PaddleDestroySound", "PaddleDestroyS")]
    [InlineData("WoodenBrickSound", "PaddleDestroyS")]
    [InlineData("DoubleBrickSound", "PaddleDestroyS")]
    [InlineData("ExCellentSound", "ExcellentS")]
    [InlineData("LuckyWheelBallHitSound", "LuckyWheelBallHit")]
    [InlineData("EnemyHitSound", "EnemyHitS")]
    [InlineData("BossExploitionSound", "BossExploitionS")]
    public void Each_operation_plays_its_slot_from_the_beginning(string operation, string slot)
    {
        using var w = WithAudio();
        w.Frames(1);
        // The lookup finds public methods only, and a renamed one gives null, which fails here at
        // run time and not at compile time.
        typeof(SoundManager).GetMethod(operation)!.Invoke(Sm, null);
        var expected = (AudioClip)typeof(SoundManager).GetField(slot)!.GetValue(Sm)!;

        Assert.Same(expected, Sm.As!.Clip);
        var voice = Assert.Single(w.Device.Voices.Playing, v => v.Clip == expected);
        Assert.Equal(0f, voice.Position);
    }

    [Fact]
    public void Every_slot_is_filled_with_its_own_clip_in_declaration_order()
    {
        using var w = WithAudio();
        // Reflection promises no order, so fields are sorted by metadata token, which follows
        // declaration order. Constants are left out.
        var fields = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral).OrderBy(f => f.MetadataToken).Select(f => f.Name).ToList();
        Assert.Equal("As", fields[0]);
        Assert.Equal("Instance", fields[1]);
        Assert.Equal("MainMenu", fields[^1]);
        var slots = typeof(SoundManager).GetFields().Where(f => f.FieldType == typeof(AudioClip)).OrderBy(f => f.MetadataToken).ToList();
        Assert.Equal(29, slots.Count);
        // After As and Instance, the next 29 fields must be exactly the clip slots, so a field
        // inserted among them breaks this.
        Assert.Equal(fields.Skip(2).Take(29), slots.Select(f => f.Name));
        foreach (var slot in slots)
            Assert.Equal(slot.Name, ((AudioClip)slot.GetValue(Sm)!).Name);
    }

    [Fact]
    public void Two_effects_in_one_frame_leave_only_the_second_playing_from_its_start()
    {
        using var w = WithAudio();
        w.Frames(1);
        Sm.CoinPickup();
        Sm.LaserFireSound();
        // The intro loop is set aside, so what remains must be the second effect alone.
        var voice = Assert.Single(w.Device.Voices.Playing, v => v.Clip != MusicManager.Instance!.IntroClip);
        Assert.Same(Sm.LaserFireS, voice.Clip);
        Assert.Equal(0f, voice.Position);
        w.Frames(1);
        Assert.Equal(Sm.LaserFireS, Sm.As!.Clip);
        Assert.True(Sm.As.IsPlaying);
    }

    [Fact]
    public void A_new_effect_cuts_one_that_is_still_playing()
    {
        using var w = WithAudio();
        w.Frames(1);
        Sm.BossExploitionSound();
        // Half a second leaves the boss sound unfinished, so its absence below comes from being
        // cut off.
        w.Seconds(0.5f);
        Sm.ButtonSound();
        Assert.DoesNotContain(w.Device.Voices.Playing, v => v.Clip == Sm.BossExploitionS);
        Assert.Equal(0f, Sm.As!.Time);
    }

    [Fact]
    public void Sound_on_mutes_the_effects_and_sound_off_lets_them_play()
    {
        using var w = WithAudio();
        w.Frames(1);
        // As with the music, SoundOn mutes. The effect still runs, but its voice has volume 0.
        Sm.SoundOn();
        Sm.ButtonSound();
        Assert.True(Sm.As!.IsPlaying);
        Assert.Equal(0f, w.Device.Voices.Playing.Single(v => v.Clip == Sm.ButtonS).Volume);
        Sm.SoundOff();
        Assert.Equal(Sm.As.Volume, w.Device.Voices.Playing.Single(v => v.Clip == Sm.ButtonS).Volume);
        Assert.False(Sm.As.Mute);
    }

    [Fact]
    public void Set_volume_takes_the_saved_effects_volume()
    {
        using var w = WithAudio();
        w.Frames(1);
        Presets.Instance!.SoundValue = 0.3f;
        Sm.SetVolume();
        Assert.Equal(0.3f, Sm.As!.Volume);
    }

    /// <summary>
    /// A stored "ON" means muted and "OFF" means audible, matching SoundOn and SoundOff.
    /// </summary>
    [Theory]
    [InlineData("ON", true)]
    [InlineData("OFF", false)]
    public void The_stored_switches_and_volumes_are_applied_when_the_scene_starts(string stored, bool muted)
    {
        // With two dollar signs, single braces are literal JSON and double braces insert the
        // value.
        using var w = WithAudio($$"""{"Sound":"{{stored}}","Music":"{{stored}}","SoundValue":0.25,"MusicValue":0.75}""");
        w.Frames(1);
        Assert.Equal(muted, Sm.As!.Mute);
        Assert.Equal(muted, MusicManager.Instance!.As!.Mute);
        Assert.Equal(0.25f, Sm.As.Volume);
        Assert.Equal(0.75f, MusicManager.Instance.As.Volume);
        Sm.PanelSound();
        // Muting overrides the voice volume without losing the stored 0.25, which the source still
        // reports above.
        Assert.Equal(muted ? 0f : 0.25f, w.Device.Voices.Playing.Single(v => v.Clip == Sm.PanelS).Volume);
    }

    [Fact]
    public void A_stored_switch_that_is_neither_on_nor_off_changes_nothing()
    {
        // An unknown value must leave the source at its unmuted default.
        using var w = WithAudio("""{"Sound":"maybe"}""");
        w.Frames(1);
        Assert.False(Sm.As!.Mute);
    }
}
