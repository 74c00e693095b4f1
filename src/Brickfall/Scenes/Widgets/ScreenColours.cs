/*
 * Holds one shared palette named by role, so that screens built in separate classes match. The
 * values are read when a widget is built, as with Accept for confirming buttons and Danger for the
 * shop's no-ads cross.
 */
using Brickfall.Engine.Graphics;

namespace Brickfall.Scenes.Widgets;

/// <summary>Colours of the menus and screens.</summary>
public static class ScreenColours
{
    public static readonly Color Backdrop = Color.FromHex("#101c3d");
    public static readonly Color PanelFill = Color.FromHex("#1b2c5e");
    public static readonly Color PanelEdge = Color.FromHex("#3a5bb8");
    public static readonly Color Title = Color.FromHex("#ffd166");
    public static readonly Color Body = Color.FromHex("#e8ecf8");
    public static readonly Color Muted = Color.FromHex("#9aa8d0");
    public static readonly Color Accept = Color.FromHex("#2ec27e");
    public static readonly Color Primary = Color.FromHex("#f77f00");
    public static readonly Color Secondary = Color.FromHex("#3d7be0");
    public static readonly Color Link = Color.FromHex("#7fb2ff");
    public static readonly Color Danger = Color.FromHex("#e5484d");
    public static readonly Color Quiet = Color.FromHex("#7a84a8");
    public static readonly Color ButtonText = Color.White;
    /// <summary>
    /// Opaque as it stands; a user wanting a see-through shade applies WithAlpha, as the slider
    /// hint does with 0.8.
    /// </summary>
    public static readonly Color Shade = Color.FromHex("#050a1a");
    public static readonly Color HudStrip = Color.FromHex("#0b1430").WithAlpha(0.72f);
    public static readonly Color BarBack = Color.FromHex("#0a0f24");
    /// <summary>
    /// The same value as Title but a separate entry, so recolouring one leaves the other alone.
    /// </summary>
    public static readonly Color StarFill = Color.FromHex("#ffd166");
    public static readonly Color Coin = Color.FromHex("#ffc93c");
    public static readonly Color StarOff = Color.FromHex("#4a5680");
    public static readonly Color Gem = Color.FromHex("#9b5de5");
}
