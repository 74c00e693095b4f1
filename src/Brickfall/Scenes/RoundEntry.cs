/*
 * Fills a named main menu slot with a label, a disc that takes the tap and a picture on top. When
 * the menu has no main panel yet, or the panel lacks the slot, nothing is added and the caller
 * gets null.
 */
using System.Numerics;
using Brickfall.Art;
using Brickfall.Art.Shapes;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>A round icon button that fills one of the main menu's entry slots.</summary>
public static class RoundEntry
{
    const float Size = 130f;

    /// <summary>The picture on the disc.</summary>
    public const string IconName = "Icon";

    public static UiButton? Add(ManuManager menu, string slot, string name, string label, Sprite icon, Action onClick)
    {
        if (menu.MainManuPanel?.Transform.Find(slot) is not { } holder) return null;
        // The label's centre is 130 * 0.68 = 88.4 below the disc's; at 44 high it starts 66.4
        // down, just clear of the disc's edge at 65.
        Ui.Text(holder, name + " Label", label, new Vector2(0f, -Size * 0.68f), new Vector2(Size * 1.4f, 44f), 34f, ScreenColours.Body);
        var disc = Ui.Image(holder, name, Vector2.Zero, new Vector2(Size, Size), Color.White, HudArtDisc);
        var button = disc.Object.AddComponent<UiButton>();
        button.TargetGraphic = disc;
        button.OnClick.AddListener(onClick);
        var image = Ui.Image(disc.Transform, IconName, Vector2.Zero, new Vector2(Size * 0.68f, Size * 0.68f), Color.White, icon);
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// Drawn on first use, then shared by every entry.
    /// </summary>
    static readonly Lazy<Sprite> Disc = new(DrawDisc);

    static Sprite HudArtDisc => Disc.Value;

    /// <summary>A blue disc with a rim and a gloss, the backing of every round entry.</summary>
    static Sprite DrawDisc()
    {
        // Later layers cover earlier ones: shadow, rim, face, gloss. The rim's radius of 60 fits
        // the 64-pixel half width, and the gradient's 8 to 120 spans the face exactly.
        var p = new Painter(128, 128);
        var disc = new Circle(p.Center, 56);
        var blue = Palette.BrickBlue;
        p.Shadow(disc, new Vector2(0, 4), 6, Palette.Ink.WithAlpha(0.5f));
        p.Fill(new Grown(disc, 4), Palette.Darken(blue, 0.55f));
        p.Fill(disc, Paint.Vertical(8, 120, Palette.Lighten(blue, 0.35f), blue, Palette.Darken(blue, 0.2f)));
        p.Gloss(disc, new Ellipse(64, 30, 40, 18), 0.35f);
        return new Sprite("ui/round-entry", p.ToImage(), 128f);
    }
}
