using System.Numerics;

namespace Brickfall.Engine.Input;

/// <summary>Input driven by code: tests and the autoplay bot press, drag and release the pointer and tap keys.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> tapped = new();
    Vector2 pointer;
    bool down;
    bool releaseAfterRead;

    public Vector2 Pointer => pointer;
    public bool IsDown => down;

    public void Press(Vector2 at)
    {
        pointer = at;
        down = true;
    }

    public void MoveTo(Vector2 at) => pointer = at;

    public void Release() => down = false;

    bool rightDown;

    public void PressRight(Vector2 at)
    {
        pointer = at;
        rightDown = true;
    }

    public void ReleaseRight() => rightDown = false;

    /// <summary>Presses and releases within one frame's reading, like a quick click.</summary>
    public void Click(Vector2 at)
    {
        Press(at);
        releaseAfterRead = true;
    }

    string typed = "";

    /// <summary>Text that arrives with the next frame, as if typed.</summary>
    public void Type(string text) => typed += text;

    public void Hold(Key key) => held.Add(key);

    public void Release(Key key) => held.Remove(key);

    /// <summary>Key down for exactly one frame.</summary>
    public void Tap(Key key) => tapped.Add(key);

    float wheel;

    /// <summary>Wheel notches that arrive with the next frame; positive scrolls up.</summary>
    public void Scroll(float notches) => wheel += notches;

    public InputSnapshot Read()
    {
        var keys = new HashSet<Key>(held);
        keys.UnionWith(tapped);
        tapped.Clear();
        var snapshot = new InputSnapshot(pointer, down, rightDown, keys, typed, wheel);
        typed = "";
        wheel = 0f;
        if (releaseAfterRead)
        {
            releaseAfterRead = false;
            down = false;
        }
        return snapshot;
    }
}
