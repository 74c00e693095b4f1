using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>Scene 3: a plain loading screen with its bar.</summary>
public static class LoadingContent
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Canvas");
        var screen = Ui.Panel(canvas.Transform, "Loading Screen", ScreenColours.Backdrop);
        Ui.Text(screen.Transform, "Loading", "Loading...", new Vector2(0, 80), new Vector2(800, 120), 72, ScreenColours.Body);
        LoadingBar(screen.Transform, new Vector2(0, -60));
    }

    /// <summary>A slider used as a progress bar: a track with a fill that grows with its value.</summary>
    public static UiSlider LoadingBar(Transform parent, Vector2 position)
    {
        var track = Ui.Image(parent, "Loading Bar", position, new Vector2(760, 48), ScreenColours.PanelFill);
        var fill = new SceneObject("Fill", track.Transform);
        fill.AddComponent<UiRect>().Stretch();
        var fillImage = fill.AddComponent<UiImage>();
        fillImage.Color = ScreenColours.Accept;
        fillImage.Fill = FillMethod.Horizontal;
        fillImage.FillAmount = 0f;
        var slider = track.Object.AddComponent<UiSlider>();
        slider.FillImage = fillImage;
        slider.Interactable = false;
        return slider;
    }
}
