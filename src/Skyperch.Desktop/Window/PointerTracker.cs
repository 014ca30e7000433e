using System.Numerics;

namespace Skyperch.Desktop.Window;

/// <summary>
/// One pointer from the mouse's left button and the first touch. A touch wins while it lasts; the mouse is
/// ignored until its button is up again, since the system also turns touches into mouse clicks. Presses and
/// releases always alternate; a click that went down and up between two frames gives both in one frame.
/// </summary>
internal sealed class PointerTracker
{
    private bool _held;
    private bool _mouseMuted;

    public Vector2 Position { get; private set; }
    public bool Pressed { get; private set; }
    public bool Released { get; private set; }

    /// <param name="mouseClicked">The button went down at least once since the last frame.</param>
    /// <param name="touch">The first touch, if there is one this frame (including the frame it lifts).</param>
    public void Update(Vector2 mouse, bool mouseDown, bool mouseClicked, (Vector2 position, bool down)? touch)
    {
        bool down;
        var tap = false;
        if (touch is { } t)
        {
            Position = t.position;
            down = t.down;
            _mouseMuted = true;
        }
        else
        {
            if (_mouseMuted && !mouseDown) _mouseMuted = false;
            Position = mouse;
            down = mouseDown && !_mouseMuted;
            tap = mouseClicked && !mouseDown && !_held && !_mouseMuted;
        }
        Pressed = (down && !_held) || tap;
        Released = (!down && _held) || tap;
        _held = down;
    }
}
