using Brickfall.Engine.Core;
using Brickfall.Levels;

namespace Brickfall.UI;

/// <summary>Sits on the main menu's panel. However the menu comes back (after a win, from the map, a panel or the
/// wheel), the entry for the levels above 100 shows the progress stored now.</summary>
public sealed class MainMenuRefresh : Component
{
    protected override void OnEnabled() => LoadCloudLevels.Instance?.CheckCurrentLevel();
}
