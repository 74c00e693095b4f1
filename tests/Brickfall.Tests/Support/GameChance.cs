using Brickfall.Enemies;
using Brickfall.Levels;
using Brickfall.Play;
using Brickfall.PowerUps;

namespace Brickfall.Tests.Support;

/// <summary>Seeds every random source of play, so a long played-out test takes the same course on every run.</summary>
public static class GameChance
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
