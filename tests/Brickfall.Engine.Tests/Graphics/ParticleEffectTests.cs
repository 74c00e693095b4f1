/*
 * Checks how ParticleEffect emits, moves, draws and ends its particles, by running a headless
 * world for a set time and reading the count, the particles or the composed picture. Effect builds
 * the world and hands it back with the component; the caller owns that world and must dispose it.
 * Counts are exact where bursts alone emit, and ranges where a rate depends on how frames fall.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using static Brickfall.Engine.Tests.Graphics.Drawn;

namespace Brickfall.Engine.Tests.Graphics;

public class ParticleEffectTests
{
    static (TestWorld World, ParticleEffect Effect) Effect(Action<ParticleEffect> setUp)
    {
        // Filled in by the set-up callback, which has to run inside the TestWorld constructor for
        // the value to be there at the return.
        ParticleEffect? effect = null;
        var w = new TestWorld(s =>
        {
            AddCamera(s);
            effect = s.Create("sparks").AddComponent<ParticleEffect>();
            setUp(effect);
        });
        return (w, effect!);
    }

    [Fact]
    public void A_burst_emits_its_count_at_once_and_each_particle_dies_after_its_lifetime()
    {
        var (w, effect) = Effect(e => (e.BurstCount, e.Lifetime, e.Duration) = (12, 0.5f, 0.2f));
        using (w)
        {
            // No frame has been stepped by the test yet, so the burst belongs to the start of play
            // and not to a later update.
            Assert.Equal(12, effect.ParticleCount);
            w.Seconds(0.45f);
            Assert.Equal(12, effect.ParticleCount);
            // The 0.2 second duration is long over, but an effect counts as playing while
            // particles are still alive.
            Assert.True(effect.IsPlaying);
            w.Seconds(0.1f);
            Assert.Equal(0, effect.ParticleCount);
            Assert.False(effect.IsPlaying);
        }
    }

    [Fact]
    public void A_rate_adds_particles_for_the_duration_only()
    {
        // The long lifetime keeps particles from dying during the test, so the count equals the
        // number emitted so far.
        var (w, effect) = Effect(e => (e.BurstCount, e.Rate, e.Duration, e.Lifetime) = (0, 30f, 1f, 10f));
        using (w)
        {
            w.Seconds(0.5f);
            // 30 a second for half a second is 15, give or take one for frame rounding.
            Assert.InRange(effect.ParticleCount, 14, 16);
            w.Seconds(1f);
            // 1.5 seconds have passed but emission ended after 1, so the total stops at about 30
            // instead of reaching 45.
            Assert.InRange(effect.ParticleCount, 29, 30);
            Assert.False(effect.IsEmitting);
        }
    }

    [Fact]
    public void A_looping_effect_bursts_again_every_duration_until_stopped()
    {
        var (w, effect) = Effect(e => (e.BurstCount, e.Duration, e.Lifetime, e.Loop) = (5, 0.5f, 10f, true));
        using (w)
        {
            w.Seconds(1.1f);
            // Bursts at 0, 0.5 and 1.0 seconds: 3 * 5 = 15.
            Assert.Equal(15, effect.ParticleCount);
            effect.Stop();
            w.Seconds(1f);
            // Stop ends further bursts only; the particles already out live on for their 10
            // seconds.
            Assert.Equal(15, effect.ParticleCount);
        }
    }

    [Fact]
    public void Without_play_on_enable_nothing_comes_out_until_play()
    {
        var (w, effect) = Effect(e => e.PlayOnEnable = false);
        using (w)
        {
            w.Frames(5);
            Assert.False(effect.IsPlaying);
            effect.Play();
            Assert.Equal(effect.BurstCount, effect.ParticleCount);
        }
    }

    [Fact]
    public void An_effect_that_removes_itself_goes_once_its_last_particle_dies()
    {
        var (w, effect) = Effect(e => (e.BurstCount, e.Lifetime, e.Duration, e.RemoveWhenDone) = (3, 0.2f, 0.1f, true));
        using (w)
        {
            w.Seconds(0.15f);
            // At 0.15 seconds emission has ended, yet the particles live until 0.2, so the object
            // must still be there.
            Assert.True(effect.Object.IsAlive);
            w.Seconds(0.15f);
            Assert.True(effect.Object.IsDestroyed);
        }
    }

    [Fact]
    public void Particles_fly_within_the_spread_fall_with_gravity_and_scale_with_the_object()
    {
        var (w, effect) = Effect(e =>
        {
            (e.BurstCount, e.SpeedMin, e.SpeedMax, e.SpreadAngle, e.Lifetime) = (40, 2f, 2f, 0f, 5f);
            // Play is called by hand below, after the scale and rotation are set, so the burst
            // starts from the finished transform.
            e.PlayOnEnable = false;
            e.Transform.LocalScale = new Vector3(3, 3, 1);
            e.Transform.LocalEuler = new Vector3(0, 0, -90);
        });
        using (w)
        {
            effect.Play();
            w.Seconds(1f);
            // Turned a quarter clockwise, its up axis points along +x; speed 2 at scale 3 is 6 units a second.
            Assert.All(effect.Particles, p => Near(new Vector2(6, 0), new Vector2(p.Position.X, p.Position.Y), 0.05f));

            // Without this the first burst, still alive with its 5 second lifetime, would be
            // measured along with the second.
            effect.Clear();
            effect.Gravity = 1f;
            effect.Play();
            w.Seconds(1f);
            // Gravity grows with the object's scale but is not turned with it: the fall is along
            // world y, 0.5 * (1 * 3) * 1² = 1.5 units after one second.
            Assert.All(effect.Particles, p => Near(-3f * 0.5f, p.Position.Y, 0.1f));
        }
    }

    [Fact]
    public void Size_and_colour_follow_the_particle_through_its_life()
    {
        var (w, effect) = Effect(e =>
        {
            (e.BurstCount, e.SpeedMin, e.SpeedMax, e.Lifetime) = (1, 0f, 0f, 1f);
            (e.StartSize, e.EndSize) = (1f, 0f);
            (e.StartColor, e.EndColor) = (new Color(1, 0, 0), new Color(0, 0, 1, 0));
        });
        using (w)
        {
            w.Seconds(0.5f);
            var vertices = PlainShapes(w.World.Compose());

            // Halfway through its life the particle has size 0.5, which is 24 pixels at 48 to a
            // unit. Red goes from 1 to 0 and alpha from 1 to 0, so both read 0.5; the tolerances
            // allow for the age being a frame off.
            Near(24f, Box(vertices).Height, 0.6f);
            Near(0.5f, vertices[0].Color.R, 0.02f);
            Near(0.5f, vertices[0].Color.A, 0.02f);
        }
    }

    [Fact]
    public void A_hidden_effect_loses_its_particles()
    {
        var (w, effect) = Effect(e => e.Lifetime = 5f);
        using (w)
        {
            w.Frames(2);
            effect.Object.SetActive(false);
            // Deactivating clears at once, with no frame in between, and activating again plays a
            // new burst just as promptly.
            Assert.Equal(0, effect.ParticleCount);
            effect.Object.SetActive(true);
            Assert.Equal(effect.BurstCount, effect.ParticleCount);
        }
    }

    [Fact]
    public void A_copy_of_a_playing_effect_starts_with_its_own_burst_only()
    {
        var (w, effect) = Effect(e => (e.BurstCount, e.Rate, e.Lifetime) = (4, 20f, 5f));
        using (w)
        {
            w.Seconds(0.5f);
            // Makes sure the rate has added to the burst; otherwise a copy that took over the
            // particles would also show 4.
            Assert.True(effect.ParticleCount > 4);

            var copy = w.World.Copy(effect.Object).GetComponent<ParticleEffect>()!;

            Assert.Equal(4, copy.ParticleCount);
            // The two must not share a list, or each would change the other's particles.
            Assert.NotSame(effect.Particles, copy.Particles);
        }
    }
}
