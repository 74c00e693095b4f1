/*
 * Wraps one given world as a hosted game, passing each frame's time step and draw callback
 * straight to it.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;

namespace Brickfall.Raylib.Hosting;

/// <summary>One world for the whole run.</summary>
sealed class SingleWorld(World world) : IHostedGame
{
    public World World => world;

    public void RunFrame(float realDelta, Action<RenderList> draw) => world.RunFrame(realDelta, draw);
}
