using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>Beside a counter icon: a number read afresh every frame, so prizes and refills that change it from
/// anywhere show at once.</summary>
public sealed class LiveCount : Component
{
    public Func<int>? Value;

    protected override void OnFrame()
    {
        if (Value is not null && GetComponent<UiText>() is { } text) text.Text = Value().ToString();
    }
}
