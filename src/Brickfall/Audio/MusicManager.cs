using Brickfall.Engine.Core;

namespace Brickfall.Audio;

public sealed class MusicManager : Component
{
    public static MusicManager? Instance;
    protected override void OnCreated() => Instance = this;
    public void InGameMusic() { }
    public void IntroMusic() { }
}
