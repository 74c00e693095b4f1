using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;

namespace Brickfall.Engine.Hosting;

/// <summary>What a window host runs: the world on screen now (it may change from one frame to the next), and one
/// frame of it.</summary>
public interface IHostedGame
{
    World World { get; }

    void RunFrame(float realDelta, Action<RenderList> draw);
}
