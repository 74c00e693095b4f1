using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.State;

namespace Brickfall.Levels;

/// <summary>The shape a coloured brick wears while the colour-blind aid is on, so no two colours rely on colour alone.</summary>
public sealed class ColourMark : Component
{
    /// <summary>The mark's picture, looked up once: every coloured brick asks each frame.</summary>
    SpriteRenderer? mark;

    protected override void OnFrame()
    {
        mark ??= GetComponent<SpriteRenderer>();
        if (mark is not null) mark.Enabled = AccessOptions.ColourMarks;
    }
}
