using System.Numerics;
using System.Text;

namespace Skyperch.Engine;

public enum Key
{
    Escape,
    Space,
    Backspace,
}

/// <summary>What the player did during one frame, in the engine's screen coordinates (play-area pixels, origin bottom-left).</summary>
public sealed class InputFrame
{
    public Vector2 pointer;
    public bool pointerPressed;
    public bool pointerReleased;
    public readonly List<Key> keysPressed = new(2);
    public readonly List<Key> keysReleased = new(2);
    public readonly StringBuilder typed = new();

    public void Clear()
    {
        pointerPressed = false;
        pointerReleased = false;
        keysPressed.Clear();
        keysReleased.Clear();
        typed.Clear();
    }
}

/// <summary>The input the game reads during a frame: the pointer, its button (or first touch) and three keys.</summary>
public sealed class InputState
{
    private const int KeyCount = 3;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private readonly StringBuilder _typed = new();
    private string _typedText = "";

    public Vector2 pointerPosition { get; private set; }
    public bool pointerDown { get; private set; }
    public bool pointerUp { get; private set; }
    public bool pointerHeld { get; private set; }

    /// <summary>Characters typed this frame, control characters removed.</summary>
    public string typedText => _typedText;

    public bool GetKeyDown(Key k) => _down[(int)k];
    public bool GetKeyUp(Key k) => _up[(int)k];
    public bool GetKey(Key k) => _held[(int)k];

    internal void Apply(InputFrame? frame)
    {
        Array.Clear(_down);
        Array.Clear(_up);
        pointerDown = pointerUp = false;
        if (_typedText.Length > 0) _typedText = "";
        if (frame == null) return;
        pointerPosition = frame.pointer;
        // A press and release inside one frame (a quick tap) both count, and leave the button up.
        if (frame.pointerPressed) { pointerDown = true; pointerHeld = true; }
        if (frame.pointerReleased) { pointerUp = true; pointerHeld = false; }
        foreach (var k in frame.keysPressed) { _down[(int)k] = true; _held[(int)k] = true; }
        foreach (var k in frame.keysReleased) { _up[(int)k] = true; _held[(int)k] = false; }
        if (frame.typed.Length > 0)
        {
            _typed.Clear();
            for (var i = 0; i < frame.typed.Length; i++)
                if (!char.IsControl(frame.typed[i])) _typed.Append(frame.typed[i]);
            _typedText = _typed.ToString();
        }
    }
}
