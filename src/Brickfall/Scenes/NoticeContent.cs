using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The strip for <see cref="SystemNotice"/>: its own canvas above every other one, hidden until there is
/// something to say. By default it sits near the bottom just over the ad banner (clear of the menu's controls and the
/// play HUD); a scene whose controls sit low puts it at the top instead.</summary>
public static class NoticeContent
{
    const float Margin = 20f;

    public static SystemNotice Build(Scene scene, bool atTop = false)
    {
        var canvas = Ui.Canvas(scene, "Notice Canvas", sortOrder: 2000);
        var size = new Vector2(1000f, 160f);
        var fromEdge = (atTop ? Margin : AdsContent.BannerHeight + Margin) + size.Y / 2f;
        var strip = Ui.Image(canvas.Transform, "Notice", new Vector2(0f, atTop ? -fromEdge : fromEdge), size, ScreenColours.Shade.WithAlpha(0.92f));
        var rect = strip.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, atTop ? 1f : 0f);
        strip.RaycastTarget = false;
        var text = Ui.Text(strip.Transform, "Message", "", Vector2.Zero, size - new Vector2(60f, 20f), 44f, ScreenColours.Title);
        strip.Object.SetActive(false);
        var notice = canvas.AddComponent<SystemNotice>();
        notice.Message = text;
        return notice;
    }
}
