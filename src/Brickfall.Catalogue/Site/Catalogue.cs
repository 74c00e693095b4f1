using Brickfall.Catalogue.Data;
using Brickfall.Catalogue.Publishing;

namespace Brickfall.Catalogue.Site;

/// <summary>What the handlers share: the settings, the database, the level checks, the official pack and the clock.</summary>
public sealed record Catalogue(CatalogueOptions Options, LevelStore Store, LevelGate Gate, byte[] OfficialPack, TimeProvider Clock);
