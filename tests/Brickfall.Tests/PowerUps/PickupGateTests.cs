/*
 * Checks the gate, IsCollide on the paddle's movement, that lets one pickup through at a time. A
 * gated pickup sets it, and it stays set until a contact with the paddle ends. Tests therefore use
 * Take to leave the gate closed behind a pickup and EndContact to open it. Two kinds act despite a
 * closed gate: speed-down still slows the balls, and boss bullets are still removed.
 */
using Brickfall.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.PowerUps;

public sealed class PickupGateTests
{
    [Fact]
    public void A_second_pickup_while_the_gate_is_set_is_neither_applied_nor_removed_and_a_contact_end_opens_the_gate()
    {
        using var p = new PickupField();
        // Lowered first so that the refill to 1 is visible; a full bar would look the same with or
        // without the pickup.
        p.Game.PaddleHealth!.Value = 0.2f;

        p.Take(Tags.Wbarhealth);
        Assert.True(p.Movement.IsCollide);
        Assert.Equal(1f, p.Game.PaddleHealth.Value);

        var blocked = p.Take(Tags.Wspeedup);
        Assert.True(blocked.IsAlive);
        // 40 is the normal speed. The blocked speed-up must not add its 20, which the next one,
        // taken after the gate opens, does.
        Assert.Equal(40, p.Field.Balls.BallConstantSpeed);
        Assert.DoesNotContain("Speed-Up", p.Texts);

        // The contact that ends here belongs to the blocked pickup, not the one that closed the
        // gate, and that is enough to open it.
        p.EndContact(blocked);
        Assert.False(p.Movement.IsCollide);
        var taken = p.Take(Tags.Wspeedup);
        Assert.False(taken.IsAlive);
        Assert.Equal(60, p.Field.Balls.BallConstantSpeed);
    }

    [Fact]
    public void The_same_pickup_reported_by_both_paddle_colliders_counts_once()
    {
        using var p = new PickupField();
        var pickup = p.Pickup(Tags.Wspeeddown);
        p.Touch(pickup);
        // No frame runs between the touches, so the pickup still exists at the second one.
        // Counting it twice would give 40 - 10 - 10 = 20 instead of 30.
        p.Touch(pickup);
        Assert.Equal(30, p.Field.Balls.BallConstantSpeed);
    }

    [Fact]
    public void A_speed_down_behind_the_gate_still_slows_the_balls_but_stays_in_play_without_text()
    {
        using var p = new PickupField();
        // Take does not end the contact, so the magnet leaves the gate closed for the next pickup.
        p.Take(Tags.Wmagnet);
        var speedDown = p.Take(Tags.Wspeeddown);

        Assert.True(speedDown.IsAlive);
        Assert.Equal(30, p.Field.Balls.BallConstantSpeed);
        // The manager's speed and the ball's own are separate values, and both must change.
        Assert.Equal(30f, LevelGame.BallOf(p.Field.Ball).constantSpeed);
        Assert.DoesNotContain("Speed-Down", p.Texts);
    }

    [Fact]
    public void Boss_bullets_are_removed_whatever_the_gate()
    {
        using var p = new PickupField();
        p.Take(Tags.Wmagnet);
        var bullet = p.Take(Tags.Bullet);
        Assert.False(bullet.IsAlive);
    }

    [Theory]
    [InlineData(Tags.Whealth, "Health  +1")]
    [InlineData(Tags.Wmultiball, "Multi-Ball")]
    [InlineData(Tags.WFireBall, "Fire-Ball")]
    [InlineData(Tags.Wacid, "Acid-Ball")]
    [InlineData(Tags.WLifedecrease, "Life-Decrease")]
    [InlineData(Tags.Wbarhealth, "Paddle-Health")]
    [InlineData(Tags.Wspeeddown, "Speed-Down")]
    [InlineData(Tags.Wspeedup, "Speed-Up")]
    [InlineData(Tags.Wmagnet, "Magnet")]
    [InlineData(Tags.Wbulletball, "360-Bullets")]
    [InlineData(Tags.WsizeIncrease, "Size-Increase")]
    [InlineData(Tags.Wsizedecrease, "Size-Decrease")]
    [InlineData(Tags.LaserShot, "Laser-Gun")]
    [InlineData(Tags.Wlaserbeam, "Laser-Beam")]
    public void Every_gated_kind_shows_its_text_sets_the_gate_and_goes(string tag, string text)
    {
        using var p = new PickupField();
        var pickup = p.Take(tag);
        // A beam breaks the bricks above the paddle as well, and each of them says "+1".
        Assert.Equal([text], p.Texts.Where(t => t != "+1"));
        Assert.True(p.Movement.IsCollide);
        Assert.False(pickup.IsAlive);
        Assert.Equal(tag == Tags.WLifedecrease ? "life" : "pickup", p.LastSound);
    }

    [Fact]
    public void A_real_pickup_falls_onto_the_paddle_and_is_taken_once()
    {
        using var p = new PickupField();
        p.Game.PaddleHealth!.Value = 0.3f;
        // Create returns the templates in the sequence given by Order, so a tag's index in Order
        // picks its template.
        var template = PickupTemplates.Create()[PickupTemplates.Order.ToList().IndexOf(Tags.Wbarhealth)];
        var pickup = p.Field.World.Copy(template);
        pickup.Transform.Position = p.Field.Paddle.Transform.Position + new System.Numerics.Vector3(0, 12, 0);
        pickup.Transform.LocalScale = new System.Numerics.Vector3(1, 1, 1);

        // The fall uses real physics and contacts, unlike the hand-told touches elsewhere; the
        // wait stops early once the pickup is gone and fails after two seconds.
        Assert.True(p.Field.Until(() => !pickup.IsAlive, 2f));
        Assert.Equal(1f, p.Game.PaddleHealth.Value);
        Assert.Equal(["Paddle-Health"], p.Texts);
    }
}
