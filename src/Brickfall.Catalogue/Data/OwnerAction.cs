namespace Brickfall.Catalogue.Data;

/// <summary>How a change, a withdrawal or a rating came out.</summary>
public enum OwnerAction
{
    Done,
    NotFound,
    NotOwner,
    NotCleared,
    AlreadyRated,
}
