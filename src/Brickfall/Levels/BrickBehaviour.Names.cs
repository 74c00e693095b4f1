namespace Brickfall.Levels;

public sealed partial class BrickBehaviour
{
    /// <summary>Brick kinds are told apart by object name; a copy's name carries "(Clone)", and both forms count.</summary>
    static class BrickNames
    {
        public const string Wood = "WoodBrick";
        public const string Coins = "CoinsBrick";
        public const string Bomb = "BombBrick";
        const string CloneSuffix = "(Clone)";

        /// <summary>The coloured double-hit bricks in the order of their one-hit looks.</summary>
        static readonly string[] DoubleHit = ["Y-2", "C-2", "B-2", "P-2", "G-2", "O-2", "Pi-2", "R-2"];

        public static bool Is(string name, string kind) => name == kind || name == kind + CloneSuffix;

        /// <summary>Index of the one-hit look of a coloured double-hit brick, or -1 for any other name.</summary>
        public static int DoubleHitIndex(string name)
        {
            for (var k = 0; k < DoubleHit.Length; k++)
                if (Is(name, DoubleHit[k])) return k;
            return -1;
        }
    }
}
