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
    // Pointer edges waiting for their frame: at most one edge reaches the game per frame, so a tap that
    // fell inside one frame is a press in this frame and a release in the next, as the game expects.
    private readonly bool[] _edges = new bool[8];
    private int _edgeStart, _edgeCount;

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
        if (frame != null)
        {
            pointerPosition = frame.pointer;
            // Both in one frame: a tap when the button was up, a release and a new press when it was down.
            var wasHeld = _edgeCount > 0 ? !_edges[(_edgeStart + _edgeCount - 1) % _edges.Length] : pointerHeld;
            if (frame.pointerPressed && frame.pointerReleased)
            {
                QueueEdge(!wasHeld);
                QueueEdge(wasHeld);
            }
            else if (frame.pointerPressed) QueueEdge(true);
            else if (frame.pointerReleased) QueueEdge(false);
        }
        if (_edgeCount > 0)
        {
            var press = _edges[_edgeStart];
            _edgeStart = (_edgeStart + 1) % _edges.Length;
            _edgeCount--;
            if (press) pointerDown = true;
            else pointerUp = true;
            pointerHeld = press;
        }
        if (frame == null) return;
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

    private void QueueEdge(bool press)
    {
        if (_edgeCount == _edges.Length) return; // a flood of clicks inside a few frames: the rest are dropped
        _edges[(_edgeStart + _edgeCount) % _edges.Length] = press;
        _edgeCount++;
    }
}
