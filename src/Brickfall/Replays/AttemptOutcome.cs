/*
 * Names how an attempt ended; the header's JSON keeps the name, so renaming a member breaks kept
 * files.
 */
namespace Brickfall.Replays;

public enum AttemptOutcome
{
    Won,
    Lost,
    Quit,
}
