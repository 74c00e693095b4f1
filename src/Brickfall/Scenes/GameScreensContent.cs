using Brickfall.Boosters;
using Brickfall.Engine.Core;
using Brickfall.Flow;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.State;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>
/// Every screen of an attempt, in drawing order: the play screen at the bottom, then the game-over panel, the
/// continue offer (it reopens over the game-over panel), the celebration, the level-complete panel, pause and
/// settings. Build the menus' own panels before this, so these cover them.
/// </summary>
public static class GameScreensContent
{
    /// <summary>Builds the screens into <paramref name="canvas"/> and returns the panels, all hidden.</summary>
    public static SceneObject[] Build(Transform canvas, GameManager game, ManuManager menu, BoostersManager boosters, LevelManager levels,
        PaddleMovement? paddle = null, Presets? presets = null) =>
    [
        PlayScreenContent.Build(canvas, game, menu, boosters, paddle),
        GameOverContent.Build(canvas, game, menu, levels),
        ContinueOfferContent.Build(canvas, game),
        CelebrationContent.Build(canvas, game),
        LevelCompleteContent.Build(canvas, game, menu),
        PauseContent.Build(canvas, game, menu),
        SettingsContent.Build(canvas, menu, presets),
    ];
}
