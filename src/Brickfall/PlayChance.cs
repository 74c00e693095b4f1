using Brickfall.Enemies;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.PowerUps;

namespace Brickfall;

/// <summary>Seeds every random source of play, so a measured or tested run takes the same course each time.</summary>
public static class PlayChance
{
    public static void Seed(int seed)
    {
        BallBehaviour.Nudges = new Random(seed);
        PowerUpsManager.Chance = new Random(seed + 1);
        BrickBehaviour.Chance = new Random(seed + 2);
        LevelManager.Chance = new Random(seed + 3);
        BrickManager.Chance = new Random(seed + 4);
        EnemyBehaviour.Chance = new Random(seed + 5);
    }
}
