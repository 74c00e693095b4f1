namespace Brickfall.Engine.Audio;

/// <summary>The sound output a host provides. With no device the game runs silent.</summary>
public interface IAudioDevice : IDisposable
{
    bool IsAvailable { get; }
}
