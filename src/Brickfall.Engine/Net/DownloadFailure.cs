namespace Brickfall.Engine.Net;

/// <summary>Why a download did not produce a body.</summary>
public enum DownloadFailure
{
    None,

    /// <summary>The server answered with a status that is not a success (400 and above, or an unfollowed redirect).</summary>
    Http,

    /// <summary>No answer, a dropped connection, a stall, or a cancelled request.</summary>
    Network,

    /// <summary>Refused before or while fetching: an address that is not http or https, or a body over the size bound.</summary>
    Refused,

    /// <summary>The body could not be written where it is kept: a folder that cannot be written, a full disk.</summary>
    Storage,
}
