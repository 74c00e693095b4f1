/*
 * Guards the reuse of render buffers between frames from two sides: the picture handed out by
 * RunFrame must equal one from Compose, and making it must not allocate once the scene is steady.
 * Both tests use BusyScene, which mixes sprites, coloured panels and texts so that several kinds
 * of command are in play. Contents flattens a list to strings, so a difference in order, geometry
 * or text fails the comparison.
 */
using System.Numerics;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Tests.UI;
using Brickfall.Engine.UI;
using static Brickfall.Engine.Tests.Graphics.Drawn;

namespace Brickfall.Engine.Tests.Graphics;

/// <summary>Each frame's picture is composed into the same buffers as the last; it must hold exactly what a fresh one would.</summary>
public class ReusedPictureTests
{
    static TestWorld BusyScene(List<SpriteRenderer> sprites, List<UiText> texts)
    {
        return new TestWorld(s =>
        {
            AddCamera(s);
            for (var i = 0; i < 12; i++) sprites.Add(AddSprite(s, MakeSprite("s" + i % 3), new Vector3(i - 6, i % 4, 0)));
            var canvas = UiScene.Canvas(s);
            for (var i = 0; i < 4; i++)
            {
                var widget = UiScene.Widget(s, canvas, "label " + i, new Vector2(0, 200 * i), new Vector2(400, 120));
                widget.AddComponent<UiImage>().Color = new Color(0.2f * i, 0.5f, 0.5f);
                var text = UiScene.Widget(s, widget, "text " + i, Vector2.Zero, new Vector2(400, 120)).AddComponent<UiText>();
                text.Text = "line " + i;
                texts.Add(text);
            }
        });
    }

    /// <summary>What a list draws, written out so two lists can be compared.</summary>
    static List<string> Contents(RenderList list) => list.Commands.Select(c => c switch
    {
        TrianglesCommand t => $"tri {t.Texture?.GetHashCode()} {string.Join(";", t.Vertices)}",
        TextCommand t => $"text {t.Text} {t.TopLeft} {t.Size} {t.Color}",
        ClipCommand clip => $"clip {clip.Area}",
        _ => c.ToString()!,
    }).ToList();

    [Fact]
    public void A_picture_composed_into_last_frames_buffers_matches_a_fresh_one_as_the_scene_grows_and_shrinks()
    {
        var sprites = new List<SpriteRenderer>();
        var texts = new List<UiText>();
        using var w = BusyScene(sprites, texts);
        RenderList? reused = null;
        for (var frame = 0; frame < 8; frame++)
        {
            // The changes overlap on purpose. Even frames hide one more sprite, texts turn empty
            // on frames 0, 3 and 6 and longer on the others, and a sprite from the far end moves,
            // so buffers have to shrink and grow with stale data behind them.
            sprites[frame].Enabled = frame % 2 == 1;
            texts[frame % texts.Count].Text = frame % 3 == 0 ? "" : "now a longer line " + frame;
            sprites[11 - frame].Transform.LocalPosition += new Vector3(0.5f, 0, 0);
            w.World.RunFrame(HeadlessHost.FrameTime, list => reused = list);
            // Compose runs after the frame with no change in between, so both lists describe the
            // same state of the scene.
            Assert.Equal(Contents(w.World.Compose()), Contents(reused!));
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing_for_its_picture()
    {
        using var w = BusyScene(new List<SpriteRenderer>(), new List<UiText>());
        static void Keep(RenderList _) { }
        long PerFrame(Action<RenderList>? draw)
        {
            // Thirty unmeasured frames let buffers reach their full size and one-time work finish
            // before counting starts.
            for (var i = 0; i < 30; i++) w.World.RunFrame(HeadlessHost.FrameTime, draw);
            // Counts this thread's allocations only, so tests running on other threads do not
            // disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10; i++) w.World.RunFrame(HeadlessHost.FrameTime, draw);
            return (GC.GetAllocatedBytesForCurrentThread() - before) / 10;
        }

        var withoutPicture = PerFrame(null);
        var withPicture = PerFrame(Keep);

        // A frame may allocate for other reasons, so only the difference that drawing makes is
        // judged, averaged over ten frames.
        Assert.InRange(withPicture - withoutPicture, -64, 64);
    }
}
