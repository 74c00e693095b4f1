using System.Numerics;

namespace Brickfall.Engine.Input;

/// <summary>
/// This frame's input as the game reads it. The left mouse button drives the first touch, so a mouse
/// plays like a finger: pressed is Began, held is Moved or Stationary, released is Ended.
/// </summary>
public sealed class InputState
{
    InputSnapshot current = InputSnapshot.Idle;
    InputSnapshot previous = InputSnapshot.Idle;

    public event Action? VibrationRequested;

    /// <summary>This frame's raw input, as the host read it.</summary>
    public InputSnapshot Snapshot => current;

    public Vector2 PointerPosition => current.Pointer;
    public string TypedText => current.Typed;
    public float MouseWheel => current.Wheel;
    public Vector2 PointerDelta => current.Pointer - previous.Pointer;

    public bool GetMouseButton(int button) => Button(current, button);
    public bool GetMouseButtonDown(int button) => Button(current, button) && !Button(previous, button);
    public bool GetMouseButtonUp(int button) => !Button(current, button) && Button(previous, button);

    public bool GetKey(Key key) => current.KeysDown.Contains(key);
    public bool GetKeyDown(Key key) => current.KeysDown.Contains(key) && !previous.KeysDown.Contains(key);
    public bool GetKeyUp(Key key) => !current.KeysDown.Contains(key) && previous.KeysDown.Contains(key);

    /// <summary>Named buttons: "Fire1" is the primary pointer button or left control.</summary>
    public bool GetButton(string name) => name == "Fire1" && (GetMouseButton(0) || GetKey(Key.LeftControl));
    public bool GetButtonDown(string name) => name == "Fire1" && (GetMouseButtonDown(0) || GetKeyDown(Key.LeftControl));
    public bool GetButtonUp(string name) => name == "Fire1" && (GetMouseButtonUp(0) || GetKeyUp(Key.LeftControl));

    public int TouchCount => current.LeftButton || previous.LeftButton ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        TouchPhase phase;
        if (current.LeftButton && !previous.LeftButton) phase = TouchPhase.Began;
        else if (!current.LeftButton) phase = TouchPhase.Ended;
        else phase = PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : PointerDelta;
        return new Touch(0, current.Pointer, delta, phase);
    }

    /// <summary>On the desktop a vibration becomes a short camera shake.</summary>
    public void Vibrate() => VibrationRequested?.Invoke();

    internal void BeginFrame(InputSnapshot snapshot)
    {
        previous = current;
        current = snapshot;
    }

    static bool Button(InputSnapshot s, int button) => button switch
    {
        0 => s.LeftButton,
        1 => s.RightButton,
        _ => false,
    };
}
