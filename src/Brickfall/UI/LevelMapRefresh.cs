using Brickfall.Engine.Core;
using Brickfall.Levels;

namespace Brickfall.UI;

/// <summary>Sits on the level map's panel. However the map comes back (from the wheel, settings or the shop), its
/// locks and hearts are drawn again from the stored progress instead of standing as they were built.</summary>
public sealed class LevelMapRefresh : Component
{
    protected override void OnEnabled()
    {
        LevelManager.Instance?.GetLevels();
        ManuManager.Instance?.ShowLifeOnBoard();
    }
}
