using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Routines;

namespace Brickfall.UI;

/// <summary>The share control: puts the recommendation on the clipboard and opens the "Share Via" panel.</summary>
public sealed class SocialShare : Component
{
    public string subject = "Hey! Checkout this game. I'm on level 50 already, It's Super Addictive! \n";
    public string body = new GameSettings().StoreUrl;

    /// <summary>The panel that shows the shared text and offers mail; shown when a share starts.</summary>
    public SceneObject? SharePanel;

    public void OnAndroidTextSharingClick() => StartRoutine(ShareAndroidText());

    public IEnumerator ShareAndroidText()
    {
        yield return Wait.EndOfFrame;
        World.Current.Platform.SetClipboard(SharedText);
        SharePanel?.SetActive(true);
    }

    /// <summary>What the clipboard gets: the subject line and the store address.</summary>
    public string SharedText => subject + body;

    /// <summary>The panel's mail choice: the same text as a mail with no fixed recipient.</summary>
    public void ShareByMail() =>
        World.Current.Platform.OpenUrl("mailto:?subject=" + ManuManager.MyEscapeURL(subject.TrimEnd()) + "&body=" + ManuManager.MyEscapeURL(body));
}
