namespace Brickfall.Engine.Net;

/// <summary>Why an archive was refused, in the few kinds a player is told about; the detail goes to the log.</summary>
public enum UnpackProblem
{
    None,

    /// <summary>Unreadable, torn, a checksum or name that does not match, a name given twice.</summary>
    Damaged,

    /// <summary>More entries or bytes than the bounds allow.</summary>
    OverBounds,

    /// <summary>The folder could not take the files.</summary>
    NotWritten,
}
