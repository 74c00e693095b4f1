using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Scenes.Widgets;

namespace Brickfall.Scenes;

/// <summary>The game's logo: a wall of bricks with a ball leaving the paddle, over the name.</summary>
public static class LogoContent
{
    public static SceneObject Build(Transform parent, Vector2 centre)
    {
        var logo = Ui.Group(parent, "Game Logo");
        Ui.Place(logo, centre, new Vector2(900, 600));
        // The splash shows the logo before the full art is ready, so it takes its pictures from the splash's own set.
        var art = SplashArt.Shared;
        var bricks = art.SingleBricks;
        const float brickWidth = 150, brickHeight = 60, gap = 12;
        for (var row = 0; row < 3; row++)
        {
            var count = 5 - row % 2;
            var rowWidth = count * brickWidth + (count - 1) * gap;
            for (var i = 0; i < count; i++)
            {
                var x = -rowWidth / 2 + brickWidth / 2 + i * (brickWidth + gap);
                var y = 230 - row * (brickHeight + gap);
                var look = bricks[(row * 3 + i) % bricks.Count];
                Ui.Image(logo.Transform, $"Brick {row}-{i}", new Vector2(x, y), new Vector2(brickWidth, brickHeight), Color.White, look);
            }
        }
        Ui.Image(logo.Transform, "Ball", new Vector2(120, -10), new Vector2(48, 48), Color.White, art.Ball);
        Ui.Image(logo.Transform, "Paddle", new Vector2(60, -90), new Vector2(260, 52), Color.White, art.Paddle);
        Ui.Text(logo.Transform, "Name", "BRICKFALL", new Vector2(0, -220), new Vector2(1000, 170), 150, ScreenColours.Title);
        return logo;
    }
}
