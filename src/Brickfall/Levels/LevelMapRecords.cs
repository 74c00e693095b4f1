using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.State;

namespace Brickfall.Levels;

/// <summary>Lights the best stars under every cleared level of the map, refreshed whenever a record changes.</summary>
public sealed class LevelMapRecords : Component
{
    /// <summary>Per level (index 0 is level 1), its row of three record stars.</summary>
    public UiImage[][] Rows = [];
    public Sprite? StarOn;
    public Sprite? StarOff;
    int shownVersion = -1;

    protected override void OnEnabled() => shownVersion = -1;

    protected override void OnFrame()
    {
        if (shownVersion == LevelRecords.Version) return;
        shownVersion = LevelRecords.Version;
        for (var i = 0; i < Rows.Length; i++) Show(Rows[i], LevelRecords.Read(World.Prefs, i + 1));
    }

    void Show(UiImage[] stars, LevelRecord record)
    {
        if (stars.Length == 0) return;
        stars[0].Transform.Parent?.Object.SetActive(record.IsCleared);
        for (var s = 0; s < stars.Length; s++) stars[s].Sprite = s < record.Stars ? StarOn : StarOff;
    }
}
