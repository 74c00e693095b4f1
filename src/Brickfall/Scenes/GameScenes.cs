/*
 * Maps each build index to the builder that fills that scene, run through a callback that receives
 * the scene; the settings passed to Create are captured for every scene except Loading.
 */
using Brickfall.Engine.Scenes;

namespace Brickfall.Scenes;

/// <summary>The game's four scenes by build index: 0 splash, 1 terms, 2 main, 3 loading.</summary>
public static class GameScenes
{
    public const int Splash = 0;
    public const int Terms = 1;
    public const int Main = 2;
    public const int Loading = 3;

    public static SceneCatalog Create(GameSettings settings) => new SceneCatalog()
        .Add(Splash, "Splash", scene => SplashContent.Build(scene, settings))
        .AddInStages(Terms, "Terms", scene => TermsContent.Build(scene, settings))
        .AddInStages(Main, "Main", scene => MainSceneContent.Build(scene, settings))
        .Add(Loading, "Loading", LoadingContent.Build);
}
