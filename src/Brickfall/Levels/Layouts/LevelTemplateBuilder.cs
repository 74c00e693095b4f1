using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Levels.Layouts;

/// <summary>
/// Turns a built-in layout into a level template: the boss (on a boss level) as the first child, then one copy of the
/// brick template of each brick's kind at its layout position. Copies keep their template's name ("R-2", "Boss"),
/// so the level's own copy later carries the plain names. Needs a running world to copy templates.
/// </summary>
public static class LevelTemplateBuilder
{
    public static SceneObject Build(LevelLayout layout, IReadOnlyList<SceneObject> brickTemplates, SceneObject? bossTemplate)
    {
        if (brickTemplates.Count < BrickKinds.Count)
            throw new ArgumentException($"Expected {BrickKinds.Count} brick templates, got {brickTemplates.Count}.", nameof(brickTemplates));
        var level = new SceneObject(Path.GetFileNameWithoutExtension(layout.FileName));
        if (layout.BossPosition is { } bossAt)
        {
            if (bossTemplate is null) throw new ArgumentException($"{layout.FileName} holds a boss but no boss template was given.", nameof(bossTemplate));
            Place(bossTemplate, level, bossAt);
        }
        foreach (var brick in layout.Bricks) Place(brickTemplates[brick.KindIndex], level, brick.LocalPosition);
        return level;
    }

    static void Place(SceneObject template, SceneObject level, Vector3 localPosition)
    {
        var copy = World.Current.Copy(template, level.Transform);
        copy.Name = template.Name;
        copy.Transform.LocalPosition = localPosition;
    }
}
