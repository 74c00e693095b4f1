using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.PowerUps;

namespace Brickfall.Tests.Play;

/// <summary>
/// A careless player driven by one seed: drags and taps anywhere (the side bars and outside the window too), presses
/// the play controls, catches random pickups, and answers every panel with one of its buttons or by waiting: a gem or
/// video continue, no thanks, retry, the map and a level on it, the next level, replay, pause and resume.
/// </summary>
public sealed class SeededPlayer(PlayGame game, int seed)
{
    /// <summary>Buttons that end a wait on a panel; the player presses one of those showing now and then.</summary>
    static readonly string[] Answers =
    [
        "Gems Button", "Video Ads Button", "No Thanks Button", "Retry Button", "Continue Button", "Map Button",
        "Next Level Button", "Replay Button", "Resume Button", "Booster Play Button", "Tap To Continue", "No Button",
        "Play Button", "Ad Close Button",
    ];

    /// <summary>Controls of the play screen a press may begin on.</summary>
    static readonly string[] PlayControls = ["Pause Button", "Magnet Button", "Shield Button", "Acid Button", "Fire Button"];

    readonly Random random = new(seed);
    int dragFrames;
    bool still;

    Scene Scene => game.Scene;
    Engine.Input.ScriptedInput Input => game.Game.Host.Input;

    /// <summary>Chooses this frame's input; then the caller runs the frame.</summary>
    public void Act()
    {
        if (dragFrames > 0)
        {
            Drag();
            return;
        }
        if (random.Next(25) == 0 && Showing(Answers) is { } answer)
        {
            Press(answer);
            dragFrames = 2;
            return;
        }
        if (random.Next(12) == 0 && Scene.Find("Levels UI Panel") is not null && LevelOnMap() is { } level)
        {
            Press(level);
            dragFrames = 2;
            return;
        }
        if (random.Next(120) == 0) DropPickupOnPaddle();
        if (random.Next(15) != 0) return;
        var control = random.Next(8) == 0 ? Showing(PlayControls) : null;
        var width = game.World.Screen.Width;
        var height = game.World.Screen.Height;
        if (control is not null) Press(control);
        else
        {
            still = false;
            Input.Press(new Vector2(random.Next(-width / 2, width * 3 / 2), random.Next(0, height * 3 / 4)));
        }
        dragFrames = 1 + random.Next(90);
    }

    void Drag()
    {
        dragFrames--;
        if (dragFrames == 0)
        {
            Input.Release();
            return;
        }
        if (still) return;
        var width = game.World.Screen.Width;
        Input.MoveTo(Input.Pointer + new Vector2(random.Next(-width / 12, width / 12 + 1), random.Next(-4, 5)));
    }

    void Press(SceneObject control)
    {
        Input.Press(CanvasLayout.ScreenRectOf(control).Center);
        still = true;
    }

    SceneObject? Showing(string[] names)
    {
        var shown = names.Select(Scene.Find).Where(o => o?.GetComponent<UiButton>() is { Interactable: true }).ToArray();
        return shown.Length == 0 ? null : shown[random.Next(shown.Length)];
    }

    /// <summary>An open level whose button is on the screen now.</summary>
    SceneObject? LevelOnMap()
    {
        var screen = new Engine.Graphics.Rect(0, 0, game.World.Screen.Width, game.World.Screen.Height);
        var open = Enumerable.Range(1, 21).Select(n => Scene.Find("Level Button " + n))
            .Where(b => b?.GetComponent<UiButton>() is { Interactable: true } && screen.Contains(CanvasLayout.ScreenRectOf(b).Center))
            .ToArray();
        return open.Length == 0 ? null : open[random.Next(open.Length)];
    }

    /// <summary>A random pickup appears just above the paddle, so it is taken at once.</summary>
    void DropPickupOnPaddle()
    {
        if (Scene.FindWithTag(Tags.Level) is not { } level || PowerUpsManager.Instance is not { } pickups ||
            Scene.FindWithTag(Tags.Paddle) is not { } paddle) return;
        var pickup = game.World.Copy(pickups.powerUPs[random.Next(pickups.powerUPs.Count)], level.Transform);
        var at = paddle.Transform.Position;
        pickup.Transform.Position = new Vector3(at.X, at.Y + 3f, 233f);
        pickup.Transform.LocalScale = new Vector3(10f, 10f, 1f);
    }
}
