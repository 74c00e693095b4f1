using System.Collections;
using Brickfall.Engine.Core;

namespace Brickfall.UI;

/// <summary>The terms screen: links to the terms and the privacy policy, and the accept control.</summary>
public sealed class TOS : Component
{
    /// <summary>Scene values taken from the settings file.</summary>
    public string TermsUrl = "";
    public string PrivacyUrl = "";

    public void TOSFunction()
    {
        World.Log.Line("TOS FUnction...");
        World.Platform.OpenUrl(TermsUrl);
    }

    public void PrivacyPolicy()
    {
        World.Log.Line("Provacy Loading...");
        World.Platform.OpenUrl(PrivacyUrl);
    }

    public void AcceptButton()
    {
        World.Prefs.SetInt("TOSStatus", 1);
        StartRoutine(LoadLevelAfterDelay());
    }

    public IEnumerator LoadLevelAfterDelay()
    {
        var load = World.Scenes.LoadInBackground(2);
        while (!load.IsDone) yield return null;
    }
}
