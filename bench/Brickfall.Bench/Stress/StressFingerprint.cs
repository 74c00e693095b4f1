using System.Runtime.InteropServices;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;

namespace Brickfall.Bench.Stress;

/// <summary>
/// Plays the stress scene for a fixed number of frames and hashes what it left: every object's name, activity and
/// world matrix with its body's motion, and the last frame's drawing commands. Two builds that print the same two
/// hashes played the run identically, so a change meant only to be faster can be checked to change nothing else.
/// </summary>
public static class StressFingerprint
{
    public sealed record Result(int Frames, int Objects, ulong State, ulong Picture);

    public static Result Run(int frames)
    {
        using var game = new StressGame();
        var world = game.World;
        RenderList? last = null;
        void Render() => world.RunFrame(HeadlessHost.FrameTime, list => last = list);

        game.OpenMainScene(Render);
        StressGame.StartLevel();
        for (var i = 0; i < frames; i++)
        {
            game.Load();
            Render();
        }
        return new Result(frames, world.Scene.AllObjects.Count, StateHash(world.Scene), PictureHash(last!));
    }

    static ulong StateHash(Scene scene)
    {
        var hash = Offset;
        foreach (var obj in scene.AllObjects)
        {
            Append(ref hash, MemoryMarshal.AsBytes(obj.Name.AsSpan()));
            Add(ref hash, obj.ActiveInHierarchy ? 1 : 0);
            Add(ref hash, obj.Transform.WorldMatrix);
            if (obj.GetComponent<Body>() is { } body)
            {
                Add(ref hash, body.Velocity);
                Add(ref hash, body.AngularVelocity);
            }
        }
        return hash;
    }

    static ulong PictureHash(RenderList list)
    {
        var hash = Offset;
        foreach (var command in list.Commands)
            switch (command)
            {
                case TrianglesCommand triangles:
                    Add(ref hash, triangles.Texture is { } image ? image.Width * 65_536 + image.Height : 0);
                    Append(ref hash, MemoryMarshal.AsBytes(triangles.Vertices.AsSpan()));
                    break;
                case TextCommand text:
                    Append(ref hash, MemoryMarshal.AsBytes(text.Text.AsSpan()));
                    Add(ref hash, text.TopLeft);
                    Add(ref hash, text.Size);
                    Add(ref hash, text.Color);
                    break;
                case ClipCommand clip:
                    Add(ref hash, clip.Area ?? default);
                    break;
            }
        return hash;
    }

    // FNV-1a over the raw bytes: the bits themselves are compared, so a float that differs in its last bit shows.
    const ulong Offset = 14_695_981_039_346_656_037;
    const ulong Prime = 1_099_511_628_211;

    static void Append(ref ulong hash, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) hash = (hash ^ b) * Prime;
    }

    static void Add<T>(ref ulong hash, T value) where T : unmanaged => Append(ref hash, MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));
}
