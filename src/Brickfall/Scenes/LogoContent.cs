using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The game's logo: a wall of coloured bricks with a ball leaving it, over the name.</summary>
public static class LogoContent
{
    public static SceneObject Build(Transform parent, Vector2 centre)
    {
        var logo = Ui.Group(parent, "Game Logo");
        Ui.Place(logo, centre, new Vector2(900, 600));
        const float brickWidth = 150, brickHeight = 56, gap = 12;
        for (var row = 0; row < 3; row++)
        {
            var count = 5 - row % 2;
            var rowWidth = count * brickWidth + (count - 1) * gap;
            for (var i = 0; i < count; i++)
            {
                var x = -rowWidth / 2 + brickWidth / 2 + i * (brickWidth + gap);
                var y = 230 - row * (brickHeight + gap);
                var colour = Palette.Bricks[(row * 3 + i) % Palette.Bricks.Length];
                Ui.Image(logo.Transform, $"Brick {row}-{i}", new Vector2(x, y), new Vector2(brickWidth, brickHeight), colour);
            }
        }
        Ui.Image(logo.Transform, "Ball", new Vector2(120, -10), new Vector2(44, 44), Palette.Body);
        Ui.Image(logo.Transform, "Paddle", new Vector2(60, -90), new Vector2(260, 36), Palette.Primary);
        Ui.Text(logo.Transform, "Name", "BRICKFALL", new Vector2(0, -220), new Vector2(1000, 170), 150, Palette.Title);
        return logo;
    }
}
