using System.Numerics;

namespace Brickfall.Engine.Input;

/// <summary>Input driven by code: tests and the autoplay bot press, drag and release the pointer and tap keys.</summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>Most frames hold no key; they share one empty set instead of making their own.</summary>
    static readonly IReadOnlySet<Key> NoKeys = new HashSet<Key>();

    readonly HashSet<Key> held = new();
    readonly HashSet<Key> tapped = new();
    Vector2 pointer;
    bool down;
    bool releaseAfterRead;
    InputSnapshot? last;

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
        var keys = NoKeys;
        if (held.Count > 0 || tapped.Count > 0)
        {
            var pressed = new HashSet<Key>(held);
            pressed.UnionWith(tapped);
            keys = pressed;
        }
        tapped.Clear();
        // Input is a value: a frame that reads just what the last one did is given the last one's snapshot.
        var snapshot = last is { KeysDown: var lastKeys, Typed: "", Wheel: 0f } && lastKeys == keys && typed.Length == 0 && wheel == 0f
            && last.Pointer == pointer && last.LeftButton == down && last.RightButton == rightDown
            ? last
            : new InputSnapshot(pointer, down, rightDown, keys, typed, wheel);
        last = snapshot;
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
