using Brickfall.Engine.Input;

namespace Brickfall.Tests.Support;

/// <summary>The autoplay bot holds the pointer until the test takes it over, say to press a panel's button once the
/// bot has played an attempt to its end.</summary>
public sealed class HandOverInput(IInputSource bot, IInputSource test) : IInputSource
{
    public bool TestHasIt { get; set; }

    public InputSnapshot Read() => TestHasIt ? test.Read() : bot.Read();
}
