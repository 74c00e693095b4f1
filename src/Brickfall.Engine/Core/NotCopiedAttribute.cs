namespace Brickfall.Engine.Core;

/// <summary>
/// Marks a component field that a copy does not take over from its template, because the component's OnCopied gives
/// the copy its own (a collider's library fixtures, a trail's points): copying it first would be thrown away.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
