/*
 * Calls its listeners in the order they were added, passing each the raised value.
 */
using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>A widget event that carries a value (slider value, scroll position, edited text).</summary>
public sealed class UiEvent<T> : ICopyOnClone
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Loops over a snapshot, so a listener may add or remove listeners; the change counts from
        // the next Invoke.
        foreach (var l in listeners.ToArray()) l(value);
    }

    public object CopyForClone(Func<object, object> map)
    {
        // The copy holds the same delegates in its own list.
        var copy = new UiEvent<T>();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
