using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>
/// A short message strip about the machine rather than the game: a link that no program could open, and, once a run,
/// that progress cannot be saved because the data folder cannot be written. It shows for a few seconds of real time
/// (a paused game still gets it) and never catches the pointer.
/// </summary>
public sealed class SystemNotice : Component
{
    public const string SaveProblemText = "Progress cannot be saved: the data folder cannot be written";
    public const string LinkProblemText = "This link cannot be opened: no browser or mail program was found";

    /// <summary>The world that has been told its progress cannot be saved, so it is told once a run, in any scene; held
    /// weakly so a finished world is not kept alive by it.</summary>
    static WeakReference<World>? toldCannotSave;

    public UiText? Message;
    public float ShowSeconds = 5f;

    double hideAt;

    protected override void OnFrame()
    {
        while (World.Platform.TakeFailedLink() is { } failure)
        {
            World.Log.Line($"Link not opened: {failure.Url} ({failure.Reason})");
            Show(LinkProblemText);
        }
        if (World.Prefs.SaveProblem is not null && !WasTold(World))
        {
            toldCannotSave = new WeakReference<World>(World);
            Show(SaveProblemText);
        }
        if (Shown && World.Clock.RealTime >= hideAt) SetShown(false);
    }

    /// <summary>A scene that closes while the warning is up hands it to the next one, so it is read at least once.</summary>
    protected override void OnDestroyed()
    {
        if (Shown && Message!.Text == SaveProblemText && WasTold(World)) toldCannotSave = null;
    }

    static bool WasTold(World world) => toldCannotSave is not null && toldCannotSave.TryGetTarget(out var told) && told == world;

    public bool Shown => Message is not null && Message.Transform.Parent!.Object.ActiveSelf;

    public void Show(string text)
    {
        if (Message is null) return;
        Message.Text = text;
        hideAt = World.Clock.RealTime + ShowSeconds;
        SetShown(true);
    }

    void SetShown(bool shown) => Message?.Transform.Parent!.Object.SetActive(shown);
}
