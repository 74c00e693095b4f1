/*
 * Builds the splash: backdrop, logo with its sound component, and tagline. Two further objects
 * work behind the picture, one preloading assets and one holding the next scene's index and the
 * delay taken from the settings.
 */
using System.Numerics;
using Brickfall.Audio;
using Brickfall.Engine.Core;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>Scene 0: the game's logo while the splash delay runs.</summary>
public static class SplashContent
{
    public static void Build(Scene scene, GameSettings settings)
    {
        var canvas = Ui.Canvas(scene, "Canvas");
        var backdrop = Ui.Panel(canvas.Transform, "Splash", ScreenColours.Backdrop);
        LogoContent.Build(backdrop.Transform, new Vector2(0, 160)).AddComponent<GamelogoSfx>();
        Ui.Text(backdrop.Transform, "Tagline", "break every last brick", new Vector2(0, -260), new Vector2(900, 80), 48, ScreenColours.Muted);

        scene.Create("Asset Preload").AddComponent<AssetPreload>();
        var switcher = scene.Create("Scene Switcher").AddComponent<sceneSwitching>();
        // Scene 1 is the terms screen, which waits for the preload itself.
        switcher.SceneIndex = 1;
        switcher.splashScreenDelay = settings.SplashDelay;
    }
}
