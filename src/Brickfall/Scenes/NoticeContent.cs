using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The strip for <see cref="SystemNotice"/>: its own canvas above every other one, near the bottom of the screen
/// just over the ad banner (clear of the menu's controls and the play HUD), hidden until there is something to say.</summary>
public static class NoticeContent
{
    public static SystemNotice Build(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "Notice Canvas", sortOrder: 2000);
        var size = new Vector2(1000f, 160f);
        var strip = Ui.Image(canvas.Transform, "Notice", new Vector2(0f, AdsContent.BannerHeight + 20f + size.Y / 2f), size,
            Palette.Shade.WithAlpha(0.92f));
        var rect = strip.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        strip.RaycastTarget = false;
        var text = Ui.Text(strip.Transform, "Message", "", Vector2.Zero, size - new Vector2(60f, 20f), 44f, Palette.Title);
        strip.Object.SetActive(false);
        var notice = canvas.AddComponent<SystemNotice>();
        notice.Message = text;
        return notice;
    }
}
