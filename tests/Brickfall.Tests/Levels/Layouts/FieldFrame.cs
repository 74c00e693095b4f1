/*
 * Turns a brick's local position into a world position by building a throwaway chain of holder,
 * level and brick objects and reading the last one's position, so the engine's own transforms do
 * the arithmetic. The two entry points differ only in the level's position and scale, which lets
 * tests compare built-in and grid levels in one frame.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Levels.Layouts;

namespace Brickfall.Tests.Levels.Layouts;

/// <summary>The holder and level objects as the grid builder places them, to turn layout positions into world positions.</summary>
static class FieldFrame
{
    public const float HalfFieldWidth = 22.5f;

    public static Vector3 BuiltInWorld(Vector3 local) => Through(LayoutSpace.LevelPosition, LayoutSpace.LevelScale, local);

    public static Vector3 GridWorld(Vector3 local) => Through(Vector3.Zero, LevelGridLayout.GridScale, local);

    static Vector3 Through(Vector3 levelPosition, Vector3 levelScale, Vector3 local)
    {
        var holder = new SceneObject("Level Holder");
        holder.Transform.LocalPosition = LayoutSpace.HolderPosition;
        holder.Transform.LocalScale = new Vector3(LayoutSpace.HolderScale, LayoutSpace.HolderScale, 1f);
        var level = new SceneObject("Level", holder.Transform);
        level.Transform.LocalPosition = levelPosition;
        level.Transform.LocalScale = levelScale;
        var brick = new SceneObject("Brick", level.Transform);
        brick.Transform.LocalPosition = local;
        return brick.Transform.Position;
    }
}
