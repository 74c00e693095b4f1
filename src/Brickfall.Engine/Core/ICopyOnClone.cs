namespace Brickfall.Engine.Core;

/// <summary>A value held by a component that must not be shared between an object and its copies (events, buffers).</summary>
public interface ICopyOnClone
{
    /// <summary>Returns a fresh instance; <paramref name="map"/> redirects references into the copied tree.</summary>
    object CopyForClone(Func<object, object> map);
}
