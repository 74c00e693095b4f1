namespace Brickfall.Engine.Scenes;

/// <summary>A scene being loaded in the background. Progress reaches 0.9 when the scene is built and waits to
/// be switched in; IsDone turns true on the frame the new scene goes live.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal int Stage { get; set; }
}
