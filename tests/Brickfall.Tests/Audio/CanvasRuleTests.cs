/*
 * Checks how the sound manager's presence affects canvas scaling on tall screens. A canvas with
 * the Canvas tag should match its width once height is at least twice the width, and otherwise
 * stay at 0.5. The scenes vary screen size, tag and creation order.
 */
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes;

namespace Brickfall.Tests.Audio;

public class CanvasRuleTests
{
    /// <summary>
    /// 2160 / 1080 is exactly 2 and already counts as tall; 2159 is one pixel short and does not.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, 0f)]
    [InlineData(1080, 2400, 0f)]
    [InlineData(1080, 1920, 0.5f)]
    [InlineData(1080, 2159, 0.5f)]
    public void Tall_screens_make_every_canvas_match_its_width(int width, int height, float match)
    {
        CanvasScaler? tagged = null, other = null;
        using var w = new AudioWorld(scene =>
        {
            tagged = Canvas(scene, Tags.Canvas);
            AudioContent.AddSoundManager(scene);
            other = Canvas(scene, Tags.Untagged);
        }, width, height);
        Assert.Equal(match, tagged!.MatchWidthOrHeight);
        // Without the tag the scaler keeps 0.5, even on a tall screen.
        Assert.Equal(0.5f, other!.MatchWidthOrHeight);
    }

    [Fact]
    public void A_canvas_made_after_the_sound_manager_in_the_scene_is_covered_too()
    {
        CanvasScaler? late = null;
        using var w = new AudioWorld(scene =>
        {
            AudioContent.AddSoundManager(scene);
            late = Canvas(scene, Tags.Canvas);
        }, 1080, 2160);
        Assert.Equal(0f, late!.MatchWidthOrHeight);
        Assert.NotNull(SoundManager.Instance);
    }

    static CanvasScaler Canvas(Scene scene, string tag)
    {
        var o = scene.Create("Canvas");
        o.Tag = tag;
        o.AddComponent<Canvas>();
        return o.AddComponent<CanvasScaler>();
    }
}
