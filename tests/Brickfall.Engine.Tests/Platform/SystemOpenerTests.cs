/*
 * Checks that a refused link, whether for its scheme or for a line break inside an https address,
 * is kept for the caller.
 */
using Brickfall.Engine.Logging;
using Brickfall.Engine.Platform;

namespace Brickfall.Engine.Tests.Platform;

public class SystemOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.com/\nrm -rf /")]
    public void A_link_that_is_never_opened_is_reported_for_the_player_instead_of_dropped(string url)
    {
        var opener = new SystemOpener(new GameLog(echoToConsole: false));

        Assert.False(opener.OpenUrl(url));

        Assert.Equal(url, opener.TakeFailedLink()?.Url);
        // Taking the link clears it, so it is handed out once.
        Assert.Null(opener.TakeFailedLink());
    }
}
