using System.Reflection;

namespace Brickfall.Replays;

/// <summary>One manager type's plain fields in key order, each field's key, and the key of the manager's position.</summary>
internal sealed record ManagerLayout(FieldInfo[] Fields, string[] Keys, string PositionKey);
