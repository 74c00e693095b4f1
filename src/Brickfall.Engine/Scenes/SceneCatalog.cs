using Brickfall.Engine.Core;

namespace Brickfall.Engine.Scenes;

/// <summary>
/// The game's scenes by build index: each entry fills an empty scene with its objects. A large scene can be filled
/// in stages: a background load then builds one stage a frame, so no single frame carries the whole scene.
/// </summary>
public sealed class SceneCatalog
{
    readonly Dictionary<int, (string Name, Func<Scene, IEnumerable<object?>> Stages)> entries = new();

    public SceneCatalog Add(int buildIndex, string name, Action<Scene> build) => AddInStages(buildIndex, name, scene => OneStage(scene, build));

    /// <summary>A scene whose builder yields between stages; what it yields is ignored.</summary>
    public SceneCatalog AddInStages(int buildIndex, string name, Func<Scene, IEnumerable<object?>> stages)
    {
        entries[buildIndex] = (name, stages);
        return this;
    }

    public bool Contains(int buildIndex) => entries.ContainsKey(buildIndex);

    /// <summary>Builds a scene whole.</summary>
    internal Scene Build(int buildIndex)
    {
        var (scene, stages) = Begin(buildIndex);
        using (stages)
            while (stages.MoveNext()) { }
        return scene;
    }

    /// <summary>An empty scene and the stages that fill it, run one MoveNext at a time.</summary>
    internal (Scene Scene, IEnumerator<object?> Stages) Begin(int buildIndex)
    {
        if (!entries.TryGetValue(buildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}");
        var scene = new Scene(buildIndex, entry.Name);
        return (scene, entry.Stages(scene).GetEnumerator());
    }

    static IEnumerable<object?> OneStage(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }
}
