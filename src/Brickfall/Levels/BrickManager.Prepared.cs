using Brickfall.Engine.Core;

namespace Brickfall.Levels;

public sealed partial class BrickManager
{
    /// <summary>A copy of a built-in level's layout made when the level was chosen, and the layout it came from: the
    /// booster panel shows for seconds, and pressing play then only places the copy.</summary>
    SceneObject? prepared;
    SceneObject? preparedFrom;

    /// <summary>Copies the chosen level's layout ahead of the play press; the copy belongs to no scene until then.</summary>
    public void PrepareLevel(int n)
    {
        preparedFrom = n <= 100 && !IsDevelopLevel ? LevelManager.Instance?.LevelTemplate(n) : null;
        prepared = preparedFrom is null ? null : World.CopyDetached(preparedFrom);
    }

    /// <summary>The copy prepared from <paramref name="template"/>, used once, or a new one.</summary>
    SceneObject CopyOf(SceneObject template)
    {
        var copy = prepared is not null && ReferenceEquals(preparedFrom, template) ? prepared : World.CopyDetached(template);
        prepared = null;
        preparedFrom = null;
        return copy;
    }
}
