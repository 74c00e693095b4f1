using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>The share control: puts the recommendation on the clipboard and opens the "Share Via" panel.</summary>
public sealed class SocialShare : Component
{
    public string subject = "Hey! Checkout this game. I'm on level 50 already, It's Super Addictive! \n";
    public string body = new GameSettings().StoreUrl;

    /// <summary>The panel that shows the shared text and offers mail; shown when a share starts.</summary>
    public SceneObject? SharePanel;

    /// <summary>Says whether the text really reached the clipboard.</summary>
    public UiText? CopiedNote;

    public const string CopiedLine = "Copied to the clipboard";
    public const string NotCopiedLine = "Could not copy it: the clipboard is not available";

    public void OnAndroidTextSharingClick() => StartRoutine(ShareAndroidText());

    public IEnumerator ShareAndroidText()
    {
        yield return Wait.EndOfFrame;
        var copied = World.Current.Platform.SetClipboard(SharedText);
        if (CopiedNote is not null) CopiedNote.Text = copied ? CopiedLine : NotCopiedLine;
        SharePanel?.SetActive(true);
    }

    /// <summary>What the clipboard gets: the subject line and the store address.</summary>
    public string SharedText => subject + body;

    /// <summary>The panel's mail choice: the same text as a mail with no fixed recipient.</summary>
    public void ShareByMail() =>
        World.Current.Platform.OpenUrl("mailto:?subject=" + ManuManager.MyEscapeURL(subject.TrimEnd()) + "&body=" + ManuManager.MyEscapeURL(body));
}
