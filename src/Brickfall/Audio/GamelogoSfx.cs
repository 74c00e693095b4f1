using Brickfall.Engine.Core;

namespace Brickfall.Audio;

/// <summary>A marker on the start scene's logo; it has no behaviour.</summary>
public sealed class GamelogoSfx : Component
{
}
