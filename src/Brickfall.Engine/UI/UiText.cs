namespace Brickfall.Engine.UI;

/// <summary>A text in its rectangle. FontSize is in canvas units (it scales with the canvas).</summary>
public sealed class UiText : UiGraphic
{
    public string Text = "";
    public float FontSize = 48f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    public UiText()
    {
        RaycastTarget = false;
    }

    /// <summary>The text as last wrapped for drawing, kept while nothing that shapes the lines changes.</summary>
    internal WrappedText? Wrapped;
}
