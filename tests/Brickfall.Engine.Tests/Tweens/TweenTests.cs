/*
 * Checks tweens on an object's transform by stepping a TestWorld through time and looking at the
 * values between and after. The object is captured in the build callback, which has run by the
 * time the TestWorld exists.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Tweens;

namespace Brickfall.Engine.Tests.Tweens;

public class TweenTests
{
    [Fact]
    public void Move_reaches_its_target_and_then_calls_back_once()
    {
        SceneObject? o = null;
        using var w = new TestWorld(s => o = s.Create("coin"));
        var calls = 0;
        o!.Transform.MoveTo(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.InSine).OnComplete(() => calls++);
        w.Seconds(0.25f);
        // Halfway through, InSine gives 1 - cos(45°), about 0.29, so X is near 2.9. A linear move
        // would be at 5 and fall outside the range.
        Assert.InRange(o.Transform.Position.X, 1f, 4f);
        w.Seconds(0.3f);
        Assert.Equal(new Vector3(10, 0, 0), o.Transform.Position);
        // The move is already over here; the extra half second would show a second callback.
        w.Seconds(0.5f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Punch_scale_swings_and_settles_on_the_start_scale()
    {
        SceneObject? o = null;
        using var w = new TestWorld(s => o = s.Create("star"));
        o!.Transform.PunchScale(new Vector3(0.5f, 0.5f, 0), 0.4f, vibrato: 4, elasticity: 0.5f);
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            w.Frames(1);
            seen.Add(o.Transform.LocalScale.X);
        }
        // A full punch would reach 1.5. Going above 1.2 and also below 1 shows a swing to both
        // sides, and the exact comparison at the end shows that no remainder is left in the scale.
        Assert.True(seen.Max() > 1.2f);
        Assert.True(seen.Min() < 1f);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_dies_with_its_object_without_calling_back()
    {
        SceneObject? o = null;
        using var w = new TestWorld(s => o = s.Create("fx"));
        var called = false;
        o!.Transform.ScaleTo(Vector3.Zero, 1f).OnComplete(() => called = true);
        World.Current.Destroy(o);
        // Twice the length of the tween, so its callback would have come by now. The count of 0
        // shows that the tween was removed and not just silenced.
        w.Seconds(2f);
        Assert.False(called);
        Assert.Equal(0, w.World.Tweens.Count);
    }
}
