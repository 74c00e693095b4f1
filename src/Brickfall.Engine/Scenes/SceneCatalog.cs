using Brickfall.Engine.Core;

namespace Brickfall.Engine.Scenes;

/// <summary>The game's scenes by build index: each entry fills an empty scene with its objects.</summary>
public sealed class SceneCatalog
{
    readonly Dictionary<int, (string Name, Action<Scene> Build)> entries = new();

    public SceneCatalog Add(int buildIndex, string name, Action<Scene> build)
    {
        entries[buildIndex] = (name, build);
        return this;
    }

    public bool Contains(int buildIndex) => entries.ContainsKey(buildIndex);

    internal Scene Build(int buildIndex)
    {
        if (!entries.TryGetValue(buildIndex, out var entry))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene with build index {buildIndex}");
        var scene = new Scene(buildIndex, entry.Name);
        entry.Build(scene);
        return scene;
    }
}
