using Brickfall.Engine.Core;

namespace Brickfall.Engine.UI;

/// <summary>A list of callbacks a widget raises (a press, a value change). Copies of an object get their own list.</summary>
public sealed class UiEvent : ICopyOnClone
{
    readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }

    public object CopyForClone(Func<object, object> map)
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
