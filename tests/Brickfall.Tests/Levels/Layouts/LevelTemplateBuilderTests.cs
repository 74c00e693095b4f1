/*
 * Checks how a parsed layout becomes a tree of scene objects: a level named after its file, the
 * boss first if there is one, then the bricks in reading order. The constructor supplies a
 * headless host and one plain template per brick kind, so no real art or game scene is involved.
 * The result belongs to no scene until a caller puts it into one.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Levels.Layouts;

namespace Brickfall.Tests.Levels.Layouts;

public sealed class LevelTemplateBuilderTests : IDisposable
{
    readonly HeadlessHost host;
    readonly List<SceneObject> bricks;
    readonly SceneObject boss = new("Boss");

    public LevelTemplateBuilderTests()
    {
        host = TestHost.OneScene("test", _ => { });
        // The templates follow the order of the kind table, so a brick's kind index also finds its
        // template in this list.
        bricks = BrickKinds.All.Select(k => new SceneObject(k.Name) { Tag = k.Tag }).ToList();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void BossComesFirstThenTheBricksAtTheirCells()
    {
        var layout = LevelLayoutParser.Parse("Level040.txt", "title: T\n....X....\n.........\nR.......*\n");

        var level = LevelTemplateBuilder.Build(layout, bricks, boss);

        Assert.Equal("Level040", level.Name);
        Assert.Equal(["Boss", "R-2", "BombBrick"], level.Transform.Children.Select(c => c.Object.Name));
        Assert.Equal(layout.BossPosition, level.Transform.GetChild(0).LocalPosition);
        // The brick is in row 2, column 0, hence x = -768 and y = 300 - 2 * 92 = 116.
        Assert.Equal(new Vector3(-768f, 116f, 0f), level.Transform.GetChild(1).LocalPosition);
        Assert.Equal(Tags.Untagged, level.Transform.GetChild(2).Object.Tag);
        Assert.Null(level.Scene);
    }

    [Fact]
    public void EveryBuiltInLevelBuildsWithOneChildPerBrickAndBoss()
    {
        for (var n = 1; n <= BuiltInLevels.Count; n++)
        {
            var layout = BuiltInLevels.Load(n);
            var level = LevelTemplateBuilder.Build(layout, bricks, boss);

            Assert.Equal(layout.Bricks.Count + (layout.HasBoss ? 1 : 0), level.Transform.ChildCount);
            // The boss must be the first child exactly when the layout has one. GetChild(0) also
            // relies on every level having at least one child.
            Assert.Equal(layout.HasBoss, level.Transform.GetChild(0).Object.Name == "Boss");
        }
    }

    [Fact]
    public void BossLayoutWithoutBossTemplateIsRefused()
    {
        var layout = LevelLayoutParser.Parse("Level010.txt", "title: T\n....X....\n");

        // A missing boss template matters here because the layout draws a boss; the message must
        // name the level file.
        var error = Assert.Throws<ArgumentException>(() => LevelTemplateBuilder.Build(layout, bricks, null));
        Assert.Contains("Level010.txt", error.Message);
    }

    [Fact]
    public void ShortBrickListIsRefused()
    {
        var layout = LevelLayoutParser.Parse("Level001.txt", "title: T\nr........\n");

        // The layout uses only a plain brick, whose template is among the 20 given, yet the build
        // is refused because the list must cover the whole table.
        Assert.Throws<ArgumentException>(() => LevelTemplateBuilder.Build(layout, bricks.Take(20).ToList(), boss));
    }
}
