using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>Scales a canvas laid out for a reference resolution to the screen, following its width (match 0),
/// its height (match 1) or a blend between them.</summary>
public sealed class CanvasScaler : Component
{
    public System.Numerics.Vector2 ReferenceResolution = new(1080f, 1920f);
    public float MatchWidthOrHeight = 0.5f;

    public float ScaleFactor
    {
        get
        {
            var screen = World.Current.Screen;
            var byWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            var byHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * MatchWidthOrHeight);
        }
    }
}
