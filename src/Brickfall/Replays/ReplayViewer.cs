using System.Numerics;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;

namespace Brickfall.Replays;

/// <summary>
/// Watching a replay in the window: the recorded frames play at 1x, 2x or 4x (several recorded frames to a shown
/// one), with pause, and the overlay on top. The viewer's own controls come from the real mouse and keys, never
/// from the recording. Once the last frame has played it shows how the playback compared and waits for Escape.
/// </summary>
public sealed class ReplayViewer : IDisposable
{
    readonly ReplayPlayer player;
    InputSnapshot previous = InputSnapshot.Idle;
    RenderList? picture;

    public ReplayViewer(Replay replay, GameSettings settings, string dataFolder, GameLog log, ITextMeasure? textMeasure, IAudioDevice? audio)
    {
        player = new ReplayPlayer(replay, settings, dataFolder, log, textMeasure, audio);
        player.Prepare();
    }

    public Engine.Core.World World => player.World;
    public Replay Replay => player.Replay;
    public int Speed { get; private set; } = 1;
    public bool Paused { get; private set; }
    public bool HasLeft { get; private set; }
    public ReplayVerdict? Verdict { get; private set; }
    public InputSnapshot Input => player.CurrentInput;
    public int PlayedFrames => Math.Max(0, player.FrameIndex);
    public double PlayedSeconds => Replay.Frames.Take(PlayedFrames).Sum(f => (double)f.Delta);

    /// <summary>One shown frame: reads the viewer's controls, plays as many recorded frames as the speed asks, draws.</summary>
    /// <param name="controls">The real pointer and keys, in pixels of a viewport <paramref name="viewport"/> in size.</param>
    /// <param name="viewport">The viewport's size in pixels.</param>
    /// <param name="draw">Draws the frame's render list.</param>
    public void Frame(InputSnapshot controls, Vector2 viewport, Action<RenderList> draw)
    {
        Control(controls, viewport);
        if (!Paused && Verdict is null)
        {
            for (var i = 0; i < Speed && !player.IsFinished; i++)
                player.Step(i == Speed - 1 || player.FrameIndex == Replay.Frames.Count - 1 ? list => picture = list : null);
            if (player.IsFinished) Verdict = player.Verdict();
        }
        picture ??= World.Compose();
        var shown = new RenderList(picture.Width, picture.Height, picture.Background);
        shown.Commands.AddRange(picture.Commands);
        ReplayOverlay.Draw(shown, this);
        draw(shown);
    }

    void Control(InputSnapshot controls, Vector2 viewport)
    {
        bool Pressed(Key key) => controls.KeysDown.Contains(key) && !previous.KeysDown.Contains(key);
        if (Pressed(Key.Escape)) HasLeft = true;
        if (Pressed(Key.Space) || Pressed(Key.P)) Paused = !Paused;
        if (Pressed(Key.Right)) Speed = Math.Min(4, Speed * 2);
        if (Pressed(Key.Left)) Speed = Math.Max(1, Speed / 2);
        if (controls.LeftButton && !previous.LeftButton && picture is not null && viewport.X > 0)
        {
            var scale = picture.Width / viewport.X;
            var point = new Vector2(controls.Pointer.X, viewport.Y - controls.Pointer.Y) * scale;
            switch (ReplayOverlay.ControlAt(point, picture.Width, picture.Height))
            {
                case ReplayControl.Speed1: Speed = 1; break;
                case ReplayControl.Speed2: Speed = 2; break;
                case ReplayControl.Speed4: Speed = 4; break;
                case ReplayControl.Pause: Paused = !Paused; break;
                case ReplayControl.Leave: HasLeft = true; break;
            }
        }
        previous = controls;
    }

    public void Dispose() => player.Dispose();
}
