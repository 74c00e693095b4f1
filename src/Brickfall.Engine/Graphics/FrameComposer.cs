using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Graphics;

/// <summary>
/// Turns a scene into a render list: for each active camera in ascending Depth, its viewport is clipped and
/// cleared and the world renderers it sees are drawn far to near; then canvases, then immediate-mode labels.
/// The buffers are kept between frames, since this runs every frame over a few hundred sprites.
/// </summary>
public static class FrameComposer
{
    static readonly List<Camera> Cameras = new();
    static readonly List<DrawItem> Items = new();
    static readonly List<DrawItem> Renderers = new();
    static readonly WorldDrawContext Context = new();
    static readonly Comparison<Camera> ByDepth = CompareCameras;
    static readonly DrawOrder Order = new();

    /// <summary>Fills <paramref name="list"/> (emptied first) with the frame's picture.</summary>
    public static RenderList Compose(World world, Gui gui, RenderList list)
    {
        list.Reset(world.Screen.Width, world.Screen.Height);
        if (world.Scenes.Current is { } scene)
        {
            Gather(world, scene);
            foreach (var camera in Cameras) DrawCamera(world, camera, list);
            if (Cameras.Count > 0) list.AddClip(null);
            Release();
        }
        CanvasComposer.Append(world, list);
        gui.AppendTo(list);
        return list;
    }

    /// <summary>The running renderers of the scene in drawing order, and its cameras.</summary>
    static void Gather(World world, Scene scene)
    {
        Release();
        var renderers = world.RunningRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (Shows(r, scene)) Renderers.Add(new DrawItem(r, r.SortDepth, r.SortingOrder, r.Object.Order, r.PlaceOnObject));
        }
        var cameras = world.RunningCameras;
        for (var i = 0; i < cameras.Count; i++)
            if (Shows(cameras[i], scene)) Cameras.Add(cameras[i]);
        Cameras.Sort(ByDepth);
        Order.Sort(Renderers);
    }

    static bool Shows(Component c, Scene scene) => c.IsActiveAndEnabled && c.Object.Scene == scene && c.Object.ActiveInHierarchy;

    static void DrawCamera(World world, Camera camera, RenderList list)
    {
        var screen = world.Screen;
        var now = world.Clock.UnscaledTime;
        var heightPixels = camera.Viewport.Height * screen.Height;
        var shake = camera.Shake.Offset(now, heightPixels);
        if (shake != Vector2.Zero && list.Shake == Vector2.Zero) list.Shake = shake;
        var view = new CameraView(camera, screen.Width, screen.Height, shake);
        if (view.IsEmpty) return;

        Context.Begin(list, view);
        Context.Clip(view.Pixels);
        if (camera.ClearsBackground) Context.FillPixels(view.Pixels, camera.Background);

        Items.Clear();
        var eyeZ = view.Eye.Z;
        var perspective = !camera.Orthographic;
        foreach (var item in Renderers)
        {
            if (!camera.Sees(item.Renderer.Object.Layer)) continue;
            if (perspective && item.Z - eyeZ < CameraView.NearDistance) continue;
            Items.Add(item);
        }
        foreach (var item in Items) item.Renderer.Draw(Context);
        Context.Flush();
    }

    /// <summary>Lets go of the frame's objects so a closed scene is not kept alive by these buffers.</summary>
    static void Release()
    {
        Cameras.Clear();
        Renderers.Clear();
        Items.Clear();
        Context.End();
    }

    static int CompareCameras(Camera a, Camera b)
    {
        var byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.Object.Order.CompareTo(b.Object.Order);
    }
}
