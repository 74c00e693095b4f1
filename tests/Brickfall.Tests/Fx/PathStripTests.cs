/*
 * Drives a chain of scrolling strips through real physics frames. Chain builds a bare scene in
 * which the spawner lays a first strip; a strip that scrolls into the spawner's trigger causes the
 * next to be laid, and one that meets the destroyer's trigger is removed. The tests then step
 * frames and follow tempPathOne, which refers to the strip laid last. The final test runs the main
 * game scene instead and ties the strips to the world background being shown.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Fx;
using Brickfall.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Fx;

public class PathStripTests
{
    /// <summary>
    /// In units per second; at 60 frames a second a strip moves 0.5 units a frame, and the frame
    /// counts below rest on that.
    /// </summary>
    const float Speed = 30f;

    /// <summary>A spawner trigger at x 0; the holder puts the first strip at x 5, so it scrolls into the trigger at once.</summary>
    static (TestWorld World, inGameAnimation Paths) Chain(float destroyerX = -1000f)
    {
        // Filled in by the scene callback, because the component exists only once the spawner has
        // been created there.
        inGameAnimation paths = null!;
        var world = new TestWorld(scene =>
        {
            var holder = scene.Create("holder");
            // Subtracting FirstSpawn.X cancels the strip's own local offset, so its world x comes
            // out at 5 whatever that offset is.
            holder.Transform.LocalPosition = new Vector3(5f - inGameAnimation.FirstSpawn.X, 0f, 0f);
            var template = new SceneObject("strip") { Tag = Tags.PathStrip };
            template.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 1f);
            template.AddComponent<BGmovement>().movementSpeed = Speed;
            var spawner = scene.Create("spawner");
            Trigger(spawner, 1f);
            paths = spawner.AddComponent<inGameAnimation>();
            paths.parentPanel = holder;
            paths.firstPath = template;
            var destroyer = scene.Create("destroyer");
            destroyer.Transform.LocalPosition = new Vector3(destroyerX, 0f, 0f);
            Trigger(destroyer, 1f);
            destroyer.AddComponent<BGdestroyer>();
        });
        world.Frames(1);
        return (world, paths);
    }

    static void Trigger(SceneObject o, float width)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, 4f);
        box.IsTrigger = true;
    }

    static SceneObject[] Strips(TestWorld world) => world.Scene.FindAllWithTag(Tags.PathStrip);

    [Fact]
    public void The_first_strip_lands_turned_around_and_scrolls_towards_negative_x()
    {
        var (world, paths) = Chain();
        using var _ = world;
        var first = paths.tempPathOne!;
        var laidAt = first.Transform.Position.X;
        // Chain has already run one frame, in which the strip may have moved by up to 0.5, hence a
        // range from 4.49 to 5.
        Assert.InRange(laidAt, 5f - Speed / 60f - 0.01f, 5f);
        Assert.Equal(-1f, first.Transform.Right.X, 3);
        world.Frames(3);
        Assert.Equal(laidAt - 3 * Speed / 60f, first.Transform.Position.X, 3);
    }

    [Fact]
    public void A_strip_reaching_the_trigger_lays_one_successor_one_spacing_behind_the_first_spawn()
    {
        var (world, paths) = Chain();
        using var _ = world;
        var first = paths.tempPathOne!;
        // Half a second carries the first strip 15 units, from 5 to about -10, right through the
        // trigger at 0 and nowhere near the destroyer at -1000.
        world.Frames(30);
        Assert.Equal(2, Strips(world).Length);
        Assert.True(first.GetComponent<BGmovement>()!.Ishit);
        Assert.NotSame(first, paths.tempPathOne);
        // The successor was laid at some point during those 30 frames, so it can have scrolled at
        // most Speed / 2 = 15 units from NextSpawn.
        Assert.InRange(paths.tempPathOne!.Transform.LocalPosition.X, inGameAnimation.NextSpawn.X - Speed / 2f, inGameAnimation.NextSpawn.X);
    }

    [Fact]
    public void A_strip_that_already_laid_its_successor_lays_no_second_one_when_it_enters_again()
    {
        var (world, paths) = Chain();
        using var _ = world;
        var first = paths.tempPathOne!;
        world.Frames(30);
        var successor = paths.tempPathOne!;
        // A stopped successor can't reach the trigger itself, so a third strip could come only
        // from the first one entering again.
        successor.GetComponent<BGmovement>()!.movementSpeed = 0f;

        first.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Frames(30);

        Assert.Equal(2, Strips(world).Length);
        Assert.Same(successor, paths.tempPathOne);
    }

    [Fact]
    public void Strips_that_reach_the_destroyer_are_removed()
    {
        var (world, paths) = Chain(destroyerX: -20f);
        using var _ = world;
        var first = paths.tempPathOne!;
        // 60 frames move the strip 30 units, from 5 to about -25, which takes it past the
        // destroyer at -20.
        world.Frames(60);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void In_the_game_the_strips_scroll_with_the_world_background_between_it_and_play()
    {
        using var game = new GameFixture(GameScenes.Main);
        game.Frames(2);
        Assert.Null(game.Scene.FindWithTag(Tags.PathStrip));

        BgChanger.Instance!.WorldBgShow();
        game.Frames(2);

        var strip = game.Scene.FindWithTag(Tags.PathStrip)!;
        Assert.InRange(strip.Transform.Position.Z, 234f, 999f);
        var x = strip.Transform.Position.X;
        game.Frames(60);
        // 60 frames are one second, so the distance covered equals the speed.
        Assert.Equal(x - PresentationContent.PathSpeed, strip.Transform.Position.X, 1);

        BgChanger.Instance.BlueBgShow();
        // No frame runs in between: the strip must be out of reach of a tag search as soon as
        // BlueBgShow returns.
        Assert.Null(game.Scene.FindWithTag(Tags.PathStrip));
    }
}
