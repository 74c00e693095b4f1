using Brickfall.Engine.Core;

namespace Brickfall.Levels;

public sealed partial class BrickManager
{
    /// <summary>A copy of a built-in level's layout made while a panel shows that leads into it (the booster panel of
    /// a chosen level, a win's or a loss's panel), and the layout it came from: the press into the level then only
    /// places the copy.</summary>
    SceneObject? prepared;
    SceneObject? preparedFrom;

    /// <summary>Copies level <paramref name="n"/>'s layout ahead of the press into it; the copy belongs to no scene
    /// until then, and a level built from another layout leaves it unused.</summary>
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
