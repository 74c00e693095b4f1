namespace Brickfall.Window.Tests.Support;

/// <summary>A test that opens a real window: skipped without a display, except on CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Display.SkipReason is { } reason) Skip = reason;
    }
}
