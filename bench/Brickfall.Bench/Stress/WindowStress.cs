using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Raylib.Graphics;
using Brickfall.Raylib.Hosting;
using Brickfall.Raylib.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Brickfall.Bench.Stress;

/// <summary>
/// The stress scene in a real window, frames uncapped so each one costs what it costs, and in turns with it the bare
/// raylib loop drawing the same picture in the same window.
/// </summary>
public static class WindowStress
{
    /// <param name="Width">The window's width in pixels.</param>
    /// <param name="Height">The window's height in pixels.</param>
    /// <param name="Game">The game's whole frames.</param>
    /// <param name="Baseline">The bare loop's frames.</param>
    /// <param name="Sprites">Sprites the bare loop draws a frame.</param>
    /// <param name="Texts">Texts the bare loop draws a frame.</param>
    /// <param name="Drawn">What the game's renderer sent for its last frame.</param>
    public sealed record Result(int Width, int Height, FrameSamples Game, FrameSamples Baseline, int Sprites, int Texts, RendererStats Drawn);

    const int Turn = 50;

    public static Result Run(int width, int height, int warmup, int frames)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.InitWindow(width, height, "Brickfall stress");
        try
        {
            using var fonts = FontSet.FromSystem();
            using var renderer = new RaylibRenderer(fonts);
            var viewport = ViewportRect.Fit(width, height);
            using var game = new StressGame(textMeasure: fonts, width: viewport.Width, height: viewport.Height);
            RenderList? last = null;
            Action<RenderList> draw = list =>
            {
                last = list;
                renderer.Draw(list, viewport);
            };
            void Frame()
            {
                Rl.BeginDrawing();
                Rl.ClearBackground(Raylib_cs.Color.Black);
                game.World.RunFrame(HeadlessHost.FrameTime, draw);
                Rl.EndDrawing();
            }
            game.OpenMainScene(Frame);
            StressGame.StartLevel();
            while (!StressGame.FlyInDone) Frame();
            for (var i = 0; i < warmup; i++)
            {
                game.Load();
                Frame();
            }

            var baseline = new RaylibBaseline(last!);
            using var textures = new TextureCache();
            void BareFrame()
            {
                Rl.BeginDrawing();
                Rl.ClearBackground(Raylib_cs.Color.Black);
                baseline.Draw(textures, fonts);
                Rl.EndDrawing();
            }
            for (var i = 0; i < warmup; i++) BareFrame();
            // Short turns of each, so both meet the same moments of a shared machine.
            var gameFrames = new FrameSamples(frames);
            var bareFrames = new FrameSamples(frames);
            while (gameFrames.Count < frames)
            {
                for (var i = 0; i < Turn && gameFrames.Count < frames; i++)
                {
                    game.Load();
                    gameFrames.Add(Stopclock.Time(Frame));
                }
                for (var i = 0; i < Turn && bareFrames.Count < frames; i++) bareFrames.Add(Stopclock.Time(BareFrame));
            }
            return new Result(width, height, gameFrames, bareFrames, baseline.Sprites, baseline.Texts, renderer.LastFrame);
        }
        finally
        {
            Rl.CloseWindow();
        }
    }
}
