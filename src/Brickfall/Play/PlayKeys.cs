using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Play;

/// <summary>What the keys and the gamepad ask of play: which way to steer the paddle, and whether to launch.</summary>
public static class PlayKeys
{
    /// <summary>-1 for left, 1 for right, 0 when neither or both are held.</summary>
    public static float Steer(InputState input)
    {
        var steer = 0f;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A) || input.GetKey(Key.PadLeft)) steer -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D) || input.GetKey(Key.PadRight)) steer += 1f;
        return steer;
    }

    /// <summary>Space, Up, W or the pad's A launches, unless the press went to a menu control this frame.</summary>
    public static bool Launch(InputState input) =>
        UiFocus.KeysClaimed && !UiFocus.TookKeysThisFrame
        && (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W) || input.GetKeyDown(Key.PadA));
}
