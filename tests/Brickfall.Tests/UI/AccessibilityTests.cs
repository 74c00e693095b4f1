/*
 * Runs the real main scene to check that the three accessibility switches start off, survive a
 * restart and change play. The first test flips them by clicking on the settings page. The others
 * bring a level to its launchable state, write the preference directly through Switch and then
 * read the bricks, the ball's speed or the effects. Since that write comes after the level is
 * ready, these tests also require the game to follow a value changed in the middle of a level.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Physics;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.Scenes;
using Brickfall.Scenes.Widgets;
using Brickfall.State;
using Brickfall.Tests.Support;
using Brickfall.UI;
using static Brickfall.Tests.Support.MainSceneGame;

namespace Brickfall.Tests.UI;

/// <summary>The settings page's accessibility switches and what each changes in play.</summary>
public sealed class AccessibilityTests
{
    static void Switch(GameFixture game, string key, bool on) => game.World.Prefs.SetInt(key, on ? 1 : 0);

    static float LaunchedSpeed(GameFixture game)
    {
        // The ball is taken before the tap because RestingBall finds it only while its parent is
        // the paddle; the reference stays good once it flies.
        var ball = RestingBall(game)!;
        Tap(game, Key.Space);
        game.Frames(3);
        return ball.GetComponent<Body>()!.Velocity.Length();
    }

    [Theory]
    [InlineData("Colour Marks Button", AccessOptions.ColourMarksKey)]
    [InlineData("Reduced Motion Button", AccessOptions.ReducedMotionKey)]
    [InlineData("Relaxed Speed Button", AccessOptions.RelaxedSpeedKey)]
    public void Each_switch_starts_off_and_is_kept_across_a_restart(string button, string key)
    {
        var dir = Path.Combine(Path.GetTempPath(), "brickfall-access-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first game before the second opens the same folder, so
            // the value found later has been through the disk.
            using (var game = new GameFixture(GameScenes.Main, dataDir: dir))
            {
                game.Seconds(1.2f);
                game.Click("Settings Button");
                game.Frames(1);
                var toggle = game.Scene.Find(button)!.GetComponent<AccessToggle>()!;
                Assert.Same(HudArt.OffToggle, toggle.Switch!.Sprite);
                game.Click(button);
                game.Frames(1);
                Assert.Same(HudArt.OnToggle, toggle.Switch.Sprite);
            }
            // This game is disposed when the try block ends, which is before the finally block
            // deletes its folder.
            using var again = new GameFixture(GameScenes.Main, dataDir: dir);
            again.Seconds(1.2f);
            Assert.Equal(1, again.World.Prefs.GetInt(key));
            again.Click("Settings Button");
            again.Frames(1);
            Assert.Same(HudArt.OnToggle, again.Scene.Find(button)!.GetComponent<AccessToggle>()!.Switch!.Sprite);
        }
        finally
        {
            // A file still held open must not fail a test that has passed, so an IOException is
            // swallowed; other exceptions still surface.
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_the_aid_on_every_coloured_brick_wears_the_shape_of_its_colour_and_no_two_colours_share_one(bool on)
    {
        using var game = ReadyOnLevel(3);
        Switch(game, AccessOptions.ColourMarksKey, on);
        game.Frames(1);
        var marks = new Dictionary<string, Sprite>();
        // Only names with a hyphen count as coloured bricks, and the part before the first hyphen
        // is the colour, so bricks that differ only after it must share one mark.
        foreach (var brick in game.Scene.FindAllWithTag(Tags.Brick).Where(b => b.Name.Contains('-')))
        {
            var mark = brick.Transform.Find("Colour Mark")!.Object.GetComponent<SpriteRenderer>()!;
            // The mark object is there with the aid off as well; only its renderer is switched,
            // which is why the sprite checks below run in both cases.
            Assert.Equal(on, mark.Enabled);
            var colour = brick.Name.Split('-')[0];
            if (marks.TryGetValue(colour, out var seen)) Assert.Same(seen, mark.Sprite);
            else marks[colour] = mark.Sprite!;
        }
        // With fewer than two colours in the level, the check that no two share a mark would pass
        // without proving anything.
        Assert.True(marks.Count >= 2);
        Assert.Equal(marks.Count, marks.Values.Distinct().Count());
        Assert.Equal(8, Brickfall.Art.GameArt.Shared.ColourMarks.Distinct().Count());
    }

    [Theory]
    [InlineData(false, 40f)]
    [InlineData(true, 30f)]
    public void The_relaxed_speed_slows_the_launch_and_the_speed_pickups_alike(bool relaxed, float launch)
    {
        using var game = ReadyOnLevel(3);
        Switch(game, AccessOptions.RelaxedSpeedKey, relaxed);
        Assert.Equal(launch, LaunchedSpeed(game), 1);
        // The pickup's routine is started directly, without a pickup to catch. It multiplies the
        // current launch speed by 1.5: 40 becomes 60, and the relaxed 30 becomes 45.
        PaddleMovement.Instance!.StartRoutine(PaddleMovement.Instance.SpeedUp());
        game.Frames(3);
        var ball = game.Scene.FindWithTag(Tags.Ball)!;
        Assert.Equal(launch * 1.5f, ball.GetComponent<Body>()!.Velocity.Length(), 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_leaves_out_the_shake_the_confetti_and_the_star_flash_and_slows_the_panels(bool reduced)
    {
        using var game = ReadyOnLevel(3);
        Switch(game, AccessOptions.ReducedMotionKey, reduced);
        var shakes = 0;
        game.World.Input.VibrationRequested += () => shakes++;
        Tap(game, Key.Space);
        var ball = game.Scene.FindWithTag(Tags.Ball)!;
        // The ball is put low in the field and sent straight down, so it is lost without having to
        // play for it.
        ball.Transform.Position = new System.Numerics.Vector3(0f, -38f, 0f);
        ball.GetComponent<Body>()!.Velocity = new System.Numerics.Vector2(0f, -40f);
        // With reduced motion no shake comes, so the lost life has to end the wait; the two frames
        // after it leave time for a shake that follows the loss.
        Assert.True(game.Until(() => shakes > 0 || GameManager.Instance!.lifes < 3, 3f));
        game.Frames(2);
        Assert.Equal(reduced ? 0 : 1, shakes);

        Assert.True(game.Until(() => RestingBall(game) is not null && BrickManager.Instance!.IsLunch, 5f));
        var confetti = GameManager.Instance!.ConfettiParticle!.GetComponent<ParticleEffect>()!;
        var flow = GameManager.Instance;
        // This clears the level without physics. No frame runs inside the loop, so taking the
        // Brick tag off is what moves the next search on to another brick.
        while (game.Scene.FindWithTag(Tags.Brick) is { } brick)
        {
            flow.StarBarIncrement();
            flow.AddScore();
            brick.Tag = Tags.Untagged;
            Component.Destroy(brick);
            flow.CheckBricks();
        }
        // Either sign of the win ends the wait: without confetti, the level completed panel is the
        // one to appear.
        Assert.True(game.Until(() => confetti.Particles.Count > 0 || ManuManager.Instance!.LevelCompletedPanel!.ActiveInHierarchy, 5f));
        Assert.Equal(reduced, confetti.Particles.Count == 0);
        var card = ManuManager.Instance!.LevelCompletedPanel!.Transform.GetChild(0).Object.GetComponent<Animator>()!;
        Assert.Equal(reduced ? AccessOptions.CalmAnimationSpeed : 1f, card.Speed);
        Assert.True(game.Until(() => flow.StarImages[0].ActiveSelf, 4f));
        game.Frames(1);
        var flash = flow.StarImages[0].GetComponentInChildren<UiSparkle>()!;
        Assert.Equal(reduced, !flash.IsPlaying);
    }
}
