/*
 * Builds a level above 100 by swapping the cells of the placed grid for the bricks its record
 * names, and in design mode turns a laid-out canvas into such a record. GetValuesOfBricks chooses
 * the route once BuildAndPlace has set temp. Both routes use two parallel lists: entry k pairs a
 * cell's child index with an index into Bricks.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Flow;

namespace Brickfall.Levels;

/// <summary>Levels above 100 from their record files, and the design mode that writes such records.</summary>
public sealed partial class BrickManager
{
    /// <summary>
    /// Compared with a squared distance, so it means within 0.00001 world units.
    /// </summary>
    const float SamePositionSquared = 1e-10f;

    /// <summary>Shown when a level above 100 cannot be built; the menus read it.</summary>
    public string LevelProblem = "";

    public void LoadMyLevelFromFile()
    {
        var result = DataManager.Instance?.LoadLevel(LevelNo);
        LevelProblem = result is { IsValid: false } ? result.PlayerMessage : "";
        // The array fixes the set of cells before ChangeBrick adds new bricks under the same
        // parent.
        BrickArray = temp is null ? [] : temp.Transform.Children.Select(c => (SceneObject?)c.Object).ToArray();
        Arraylen = BrickArray.Length;
        ActualBrickArrayPos = new Vector3[Arraylen];
        if (GameManager.Instance is { } game) game.TotalBricks = 0;
        for (var i = 0; i < Arraylen; i++)
        {
            // Read before ChangeBrick destroys the cell: the new brick is put here, and Anim later
            // flies it back here.
            ActualBrickArrayPos[i] = BrickArray[i]!.Transform.Position;
            ChangeBrick(i);
            // The index is the cell's, so pickups can fall only on cells 0, 13, 26 and so on, and
            // only where a brick was built.
            if (BrickArray[i]?.GetComponent<BrickBehaviour>() is not null) SeedPickup(BrickArray[i], i);
        }
    }

    public void ChangeBrick(int indexNumber)
    {
        Destroy(BrickArray[indexNumber]);
        var record = DataManager.Instance?.data;
        if (record is not null && temp is not null)
            for (var k = 0; k < record.IndexNo.Count && k < record.OnIndexHold.Count; k++)
            {
                if (record.IndexNo[k] != indexNumber) continue;
                var kind = record.OnIndexHold[k];
                // A kind outside Bricks is skipped and leaves its cell without a brick.
                if (kind < 0 || kind >= Bricks.Length) continue;
                var brick = World.Copy(Bricks[kind], temp.Transform);
                brick.Transform.Position = ActualBrickArrayPos[indexNumber];
                BrickArray[indexNumber] = brick;
            }
        World.Log.Line("Change-Bricks");
        // A cell with no usable entry still holds its destroyed placeholder here, so it adds
        // nothing to the count.
        if (BrickArray[indexNumber] is { IsDestroyed: false } placed && placed.CompareTag(Tags.Brick) && GameManager.Instance is { } game)
            game.TotalBricks++;
    }

    void CaptureDesign()
    {
        World.Log.Line("I'm Genrating Level");
        BrickPositionIndex = new List<int>();
        BrickValueOnIndex = new List<int>();
        GenrateALevel();
        World.Log.Line("I'm Saving Data");
        if (DataManager.Instance is not { } data || LevelManager.Instance is not { } levels) return;
        data.file = "Level" + levels.ThisLevelNo + ".json";
        data.data = new PlayerData { LevelNo = levels.ThisLevelNo, IndexNo = BrickPositionIndex, OnIndexHold = BrickValueOnIndex };
        data.SaveData();
        World.Log.Line("Data Saved Successfully");
    }

    public void GenrateALevel()
    {
        BrickArray = temp is null ? [] : temp.Transform.Children.Select(c => (SceneObject?)c.Object).ToArray();
        Arraylen = BrickArray.Length;
        if (tempGrid is null) return;
        foreach (var brick in BrickArray)
        {
            if (brick is null) continue;
            for (var c = 0; c < 63 && c < tempGrid.Transform.ChildCount; c++)
            {
                if (Vector3.DistanceSquared(brick.Transform.Position, tempGrid.Transform.GetChild(c).Position) >= SamePositionSquared) continue;
                BrickPositionIndex.Add(c);
                // The position of a switched-on flag is the kind stored: flag 4 on gives 4, which
                // ChangeBrick reads as Bricks[4].
                if (brick.GetComponent<AssignBrickToThisObject>() is { } design)
                    for (var j = 0; j < design.Indexees.Length && j <= 20; j++)
                        if (design.Indexees[j].ON) BrickValueOnIndex.Add(j);
            }
        }
    }
}
