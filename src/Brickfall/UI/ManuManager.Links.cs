using Brickfall.Engine.Core;
using Brickfall.Engine.UI;

namespace Brickfall.UI;

/// <summary>The ways out of the game: the problem report and feedback mails, the store rating and the developer's page.</summary>
public sealed partial class ManuManager
{
    public void SendEmail() => OpenMail("Report A Problem", "My Body\r\nFull of non-escaped chars");

    public void FeedBackSubmit() => OpenMail("Feedback", Feedbacktext?.GetComponent<UiInputField>()?.Text ?? "");

    /// <summary>Both parts go through the escape, so a typed text can neither change the recipient nor add headers.</summary>
    void OpenMail(string subject, string body) =>
        World.Platform.OpenUrl("mailto:" + Settings.SupportMail + "?subject=" + MyEscapeURL(subject) + "&body=" + MyEscapeURL(body));

    /// <summary>Percent-escapes a text for a mailto link; spaces end as "%20" because mail clients show a "+" as is.</summary>
    public static string MyEscapeURL(string url) => System.Net.WebUtility.UrlEncode(url ?? "").Replace("+", "%20");

    public void RateUs() => World.Platform.OpenUrl(Settings.StoreUrl);

    public void RateUsNow()
    {
        World.Platform.OpenUrl(Settings.StoreUrl);
        Presets?.SetRateUsStatus(1);
    }

    public void RateLater() { }

    public void moregames() => World.Platform.OpenUrl(Settings.DeveloperUrl);
}
