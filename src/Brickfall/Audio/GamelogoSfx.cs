using Brickfall.Engine.Core;

namespace Brickfall.Audio;

/// <summary>Marks the start scene's logo; it does nothing itself.</summary>
public sealed class GamelogoSfx : Component
{
}
