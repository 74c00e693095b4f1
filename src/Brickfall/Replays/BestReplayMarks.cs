using Brickfall.Engine.Core;

namespace Brickfall.Replays;

/// <summary>On the level map: each level whose best won attempt is kept shows its watch mark, checked every time
/// the map opens.</summary>
public sealed class BestReplayMarks : Component
{
    /// <summary>The watch mark of level n at index n - 1.</summary>
    public SceneObject[] Marks = [];

    protected override void OnEnabled()
    {
        var library = World.Options.DataFolder is { } folder ? ReplayLibrary.For(folder) : null;
        for (var i = 0; i < Marks.Length; i++) Marks[i].SetActive(library?.BestFor(i + 1) is not null);
    }
}
