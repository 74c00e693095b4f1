using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.UI;

/// <summary>Receives the active widget objects of every canvas in drawing order, with their resolved rectangles.</summary>
internal abstract class UiVisitor
{
    /// <param name="o">The widget object.</param>
    /// <param name="rect">The object's rectangle in viewport pixels, origin bottom left.</param>
    /// <param name="scale">Pixels per canvas unit.</param>
    /// <param name="clip">The scroll-view area the object is limited to, or null.</param>
    public abstract void Enter(SceneObject o, Rect rect, float scale, Rect? clip);

    public virtual void Leave(SceneObject o, Rect rect, float scale) { }

    public virtual void ClipChanged(Rect? clip) { }
}
