using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.State;

namespace Brickfall.Levels;

/// <summary>The shape a coloured brick wears while the colour-blind aid is on, so no two colours rely on colour alone.</summary>
public sealed class ColourMark : Component
{
    protected override void OnFrame()
    {
        if (GetComponent<SpriteRenderer>() is { } mark) mark.Enabled = AccessOptions.ColourMarks;
    }
}
