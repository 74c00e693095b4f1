/*
 * Follows the sprite a brick shows as it loses hits, comparing it by reference with the shared
 * art. Wood has separate tests for ball and laser because the two don't change its look at the
 * same steps. The sound, the hit mark and the score are checked alongside, since the same contact
 * sets them.
 */
using Brickfall.Art;
using Brickfall.Engine.Graphics;
using Brickfall.Levels.Layouts;

namespace Brickfall.Tests.Levels;

public sealed class BrickLookTests
{
    static Sprite LookOf(BrickField field, Engine.Core.SceneObject brick) => brick.GetComponent<SpriteRenderer>()!.Sprite!;

    [Fact]
    public void Wood_under_three_ball_contacts_cracks_twice_then_breaks()
    {
        using var field = new BrickField();
        var wood = field.Place(BrickKinds.Wood, 4, 4);
        var art = GameArt.Shared;
        Assert.Same(art.WoodBrick, LookOf(field, wood));

        field.BallHit(wood);
        // The index is hits left minus one: two hits left after the first contact give [1], one
        // left after the second gives [0].
        Assert.Same(art.WoddenHitBrick[1], LookOf(field, wood));
        Assert.Same(field.Sounds.WoodenBrickS, field.ClipOn(wood));

        field.BallHit(wood);
        Assert.Same(art.WoddenHitBrick[0], LookOf(field, wood));
        Assert.False(field.BehaviourOf(wood).hit);

        field.BallHit(wood);
        Assert.True(field.BehaviourOf(wood).hit);
        Assert.Equal(100, field.Game.ingameScore);
        // Longer than the 0.2 s a broken brick stays in the scene.
        field.Seconds(0.25f);
        Assert.True(wood.IsDestroyed);
    }

    [Fact]
    public void Wood_under_laser_shots_changes_look_only_after_the_second_shot()
    {
        using var field = new BrickField();
        var wood = field.Place(BrickKinds.Wood, 4, 4);
        var art = GameArt.Shared;

        field.Shoot(wood);
        // The first shot costs a hit, as the next check shows, but leaves the whole-wood sprite in
        // place.
        Assert.Same(art.WoodBrick, LookOf(field, wood));
        Assert.Equal(2, field.BehaviourOf(wood).HowManyHits);

        field.Shoot(wood);
        Assert.Same(art.WoddenHitBrick[0], LookOf(field, wood));

        field.Shoot(wood);
        Assert.True(field.BehaviourOf(wood).hit);
        // The breaking shot changes no sprite, so the last cracked look stays until the brick is
        // removed.
        Assert.Same(art.WoddenHitBrick[0], LookOf(field, wood));
    }

    [Fact]
    public void A_red_double_hit_copy_shows_its_one_hit_look_and_breaks_on_the_next_contact()
    {
        using var field = new BrickField();
        var red = field.Place(15, 4, 4);
        // Pins the "(Clone)" suffix, so the look is known to be found for a copy as well as for
        // its template.
        Assert.Equal("R-2(Clone)", red.Name);

        field.BallHit(red);
        Assert.Same(GameArt.Shared.SingleHitBrick[7], LookOf(field, red));
        Assert.Same(field.Sounds.DoubleBrickS, field.ClipOn(red));
        Assert.False(field.BehaviourOf(red).hit);
        // A hit that doesn't break the brick scores nothing.
        Assert.Equal(0, field.Game.ingameScore);

        field.BallHit(red);
        Assert.True(field.BehaviourOf(red).hit);
        Assert.Equal(100, field.Game.ingameScore);
    }
}
