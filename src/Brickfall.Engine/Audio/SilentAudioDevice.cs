namespace Brickfall.Engine.Audio;

public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;

    public void Dispose()
    {
    }
}
