/*
 * Checks that each trigger overlap ends exactly once, however the other collider leaves, and that
 * begins and ends reach the right objects. Most tests use Build, which places a ball's child
 * circle over a brick trigger, run two frames so the overlap begins, then change something and
 * compare the brick's whole log. The bomb test builds its own row of bricks, because it needs
 * several colliders on fixed objects under a scaled parent.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;

namespace Brickfall.Engine.Tests.Physics;

public class TriggerEndTests
{
    sealed class Field
    {
        public ContactLog BrickLog = null!;
        public CircleCollider Radius = null!;
        public SceneObject Ball = null!;
    }

    /// <summary>A fixed brick trigger and, overlapping it, a ball whose child carries a circle collider.</summary>
    static TestWorld Build(Field f) => new(scene =>
    {
        var brick = scene.Create("Brick");
        brick.AddComponent<BoxCollider>().IsTrigger = true;
        f.BrickLog = brick.AddComponent<ContactLog>();
        f.Ball = scene.Create("Ball");
        f.Ball.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        f.Ball.AddComponent<Body>();
        var child = scene.Create("AcidRadius", f.Ball.Transform);
        f.Radius = child.AddComponent<CircleCollider>();
        f.Radius.Radius = 3f;
    });

    /// <summary>
    /// Each text must match a case of the switch in the test below; one without a case would change
    /// nothing, and the expected end would never arrive.
    /// </summary>
    public static TheoryData<string> Changes => new() { "switch off", "deactivate object", "deactivate parent", "remove collider", "destroy object", "destroy parent" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_end_arrives_once_when_the_other_collider_leaves(string change)
    {
        var f = new Field();
        using var w = Build(f);
        w.Frames(2);
        Assert.Equal(["trigger-begin AcidRadius"], f.BrickLog.Lines);

        switch (change)
        {
            case "switch off": f.Radius.Enabled = false; break;
            case "deactivate object": f.Radius.Object.SetActive(false); break;
            case "deactivate parent": f.Ball.SetActive(false); break;
            case "remove collider": Component.Destroy(f.Radius); break;
            case "destroy object": Component.Destroy(f.Radius.Object); break;
            case "destroy parent": Component.Destroy(f.Ball); break;
        }
        // Switching off or deactivating must report the end at once, before the next frame. For
        // removal and destruction only the state after five more frames is checked.
        if (change is "switch off" or "deactivate object" or "deactivate parent")
            Assert.Equal(1, f.BrickLog.Count("trigger-end AcidRadius"));
        w.Frames(5);
        // Comparing the whole log also catches a second end or a stray new begin during those
        // frames.
        Assert.Equal(["trigger-begin AcidRadius", "trigger-end AcidRadius"], f.BrickLog.Lines);
    }

    [Fact]
    public void Switching_a_radius_on_and_off_again_ends_each_overlap_once()
    {
        var f = new Field();
        using var w = Build(f);
        w.Frames(2);
        for (var i = 0; i < 3; i++)
        {
            f.Radius.Enabled = false;
            w.Frames(2);
            f.Radius.Enabled = true;
            w.Frames(2);
        }
        Assert.Equal(3, f.BrickLog.Count("trigger-end AcidRadius"));
        // One begin comes from the first overlap and one from each of the three times it is
        // switched on, so begins lead ends by one and the loop finishes with the overlap open.
        Assert.Equal(4, f.BrickLog.Count("trigger-begin AcidRadius"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bomb_radius_among_fixed_bricks_ends_each_overlap_once_when_switched_off(bool kinematicBomb)
    {
        ContactLog bomb = null!;
        CircleCollider radius = null!;
        var bricks = new List<ContactLog>();
        using var w = new TestWorld(scene =>
        {
            var level = scene.Create("Level");
            level.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
            for (var i = 0; i < 4; i++)
            {
                var brick = scene.Create("Brick" + i, level.Transform);
                // The level's scale of 0.05 puts the bricks at x = 0, 1.1, 2.2 and 3.3, each 1
                // unit wide, so gaps of 0.1 keep them from touching one another.
                brick.Transform.LocalPosition = new Vector3(i * 22f, 0f, 0f);
                brick.Transform.LocalScale = new Vector3(20f, 20f, 1f);
                brick.AddComponent<BoxCollider>().IsTrigger = true;
                brick.AddComponent<BoxCollider>();
                bricks.Add(brick.AddComponent<ContactLog>());
            }
            var bombBrick = scene.Create("BombBrick", level.Transform);
            bombBrick.Transform.LocalPosition = new Vector3(-22f, 0f, 0f);
            bombBrick.Transform.LocalScale = new Vector3(20f, 20f, 1f);
            if (kinematicBomb) bombBrick.AddComponent<Body>().Type = BodyType.Kinematic;
            bombBrick.AddComponent<BoxCollider>().IsTrigger = true;
            radius = scene.Create("BombRadius", bombBrick.Transform).AddComponent<CircleCollider>();
            // The scales 0.05 and 20 cancel out, so the radius is 2.5 in the world. From the bomb
            // at x = -1.1 it reaches 1.4: over Brick0 and into Brick1, which starts at 0.6, but
            // short of Brick2 at 1.7.
            radius.Radius = 2.5f;
            radius.IsTrigger = true;
            radius.Enabled = false;
            bomb = radius.Object.AddComponent<ContactLog>();
        });
        w.Frames(3);
        // Leaves only what the radius causes from here on.
        foreach (var b in bricks) b.Lines.Clear();
        radius.Enabled = true;
        w.Frames(6);
        radius.Enabled = false;
        w.Frames(3);
        // The prefix keeps out lines about BombBrick, whose own trigger also lies under the
        // circle. Sorting makes the check independent of the order in which the bricks are met.
        Assert.Equal(["trigger-begin Brick0", "trigger-begin Brick0", "trigger-begin Brick1", "trigger-begin Brick1"],
            bomb.Lines.Where(l => l.StartsWith("trigger-begin Brick")).Order().ToArray());
        // Each brick has a trigger and a solid box: it hears the radius once per collider.
        string[] once = ["trigger-begin BombRadius", "trigger-begin BombRadius", "trigger-end BombRadius", "trigger-end BombRadius"];
        // Not sorted, so both begins must come before both ends.
        Assert.Equal(once, bricks[0].Lines.Where(l => l.Contains("BombRadius")));
        Assert.Equal(once, bricks[1].Lines.Where(l => l.Contains("BombRadius")));
        Assert.DoesNotContain(bricks[2].Lines, l => l.Contains("BombRadius"));
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_body_object()
    {
        var f = new Field();
        using var w = Build(f);
        var ballLog = f.Ball.AddComponent<ContactLog>();
        var childLog = f.Radius.Object.AddComponent<ContactLog>();
        w.Frames(2);
        // The collider's own object and the object with the body each hear the overlap, and each
        // only once.
        Assert.Equal(["trigger-begin Brick"], ballLog.Lines);
        Assert.Equal(["trigger-begin Brick"], childLog.Lines);
    }

    [Fact]
    public void Layers_that_do_not_collide_report_nothing()
    {
        var f = new Field();
        using var w = Build(f);
        // Set before the first frame, so the overlapping pair never gets the chance to begin.
        w.World.Physics.SetLayersCollide(0, 31, false);
        f.Radius.Object.Layer = 31;
        w.Frames(2);
        Assert.Empty(f.BrickLog.Lines);
        w.World.Physics.SetLayersCollide(0, 31, true);
        w.Frames(2);
        // Nothing has moved since: allowing the layers again must be enough to begin an overlap
        // that was already there.
        Assert.Equal(["trigger-begin AcidRadius"], f.BrickLog.Lines);
    }
}
