using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>
/// The first level's hint ("Slider Animation"): a hand sliding from side to side above the resting paddle, with a
/// line saying what the drag does. The grid builder shows it when level 1 is built and the launch hides it.
/// </summary>
public static class SliderHintContent
{
    const float HandFromBottom = 430f;
    const float Travel = 360f;
    static readonly Vector2 HandSize = new(110f, 120f);

    /// <summary>Builds the hint, hidden, into the play screen <paramref name="panel"/> and returns it.</summary>
    public static SceneObject Build(Transform panel)
    {
        var hint = Ui.Group(panel, "Slider Animation");
        var caption = Ui.Image(hint.Transform, "Caption", Vector2.Zero, new Vector2(620f, 80f), ScreenColours.Shade.WithAlpha(0.8f));
        caption.RaycastTarget = false;
        Ui.PlaceFromBottom(caption.Object, 0f, HandFromBottom + 150f, new Vector2(620f, 80f));
        Ui.Text(caption.Transform, "Text", "Drag to move the paddle and aim", Vector2.Zero, new Vector2(600f, 70f), 42f,
            ScreenColours.Title).RaycastTarget = false;

        var hand = Ui.Image(hint.Transform, "Hand", Vector2.Zero, HandSize, Color.White, HudArt.Hand);
        hand.RaycastTarget = false;
        var left = Ui.PlaceFromBottom(hand.Object, -Travel / 2f, HandFromBottom, HandSize).AnchoredPosition;
        var slide = hand.Object.AddComponent<Animator>();
        slide.UnscaledTime = true;
        slide.AddClip(UiClips.Bob("Slide", left, new Vector2(Travel, 0f), 1.6f));
        slide.DefaultState = "Slide";
        hand.Object.AddComponent<PlayOnShow>();
        hint.SetActive(false);
        return hint;
    }
}
