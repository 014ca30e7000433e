using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Skyperch.Engine;

namespace Skyperch.Desktop.Window;

/// <summary>Turns the devices' state into the engine's input for one frame, in play-area coordinates. Reuses one frame.</summary>
internal sealed class InputSampler : IDisposable
{
    private static readonly (Keys key, Key engineKey)[] GameKeys =
        [(Keys.Escape, Key.Escape), (Keys.Space, Key.Space), (Keys.Back, Key.Backspace)];

    private readonly PointerTracker _pointer = new();
    private readonly SdlClicks _clicks = new();
    private readonly bool[] _keyHeld = new bool[GameKeys.Length];
    private KeyboardState _lastKeys;

    public InputFrame Frame { get; } = new();

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>Typed characters arrive between frames; they belong to the next one.</summary>
    public void OnTextInput(char c) => Frame.typed.Append(c);

    /// <summary>
    /// The game's keys come as events, so a key pressed and let go between two frames still counts;
    /// the key repeat of a held key is not a new press.
    /// </summary>
    public void OnKey(Keys key, bool down)
    {
        var i = GameKeyIndex(key);
        if (i < 0 || _keyHeld[i] == down) return;
        _keyHeld[i] = down;
        (down ? Frame.keysPressed : Frame.keysReleased).Add(GameKeys[i].engineKey);
    }

    public void Sample(ScreenLayout layout)
    {
        var keys = Keyboard.GetState();
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        FullscreenToggled = WentDown(keys, Keys.F11) || (alt && WentDown(keys, Keys.Enter));
        _lastKeys = keys;

        var mouse = Mouse.GetState();
        _pointer.Update(new System.Numerics.Vector2(mouse.X, mouse.Y), mouse.LeftButton == ButtonState.Pressed,
            _clicks.TakePresses() > 0, FirstTouch());
        Frame.pointer = layout.WindowToScreen(_pointer.Position);
        Frame.pointerPressed = _pointer.Pressed;
        Frame.pointerReleased = _pointer.Released;
    }

    /// <summary>Call after the runtime has taken the frame.</summary>
    public void Consumed() => Frame.Clear();

    public void Dispose() => _clicks.Dispose();

    // A plain loop: a lambda over the key would allocate a closure on every key event.
    private static int GameKeyIndex(Keys key)
    {
        for (var i = 0; i < GameKeys.Length; i++)
            if (GameKeys[i].key == key) return i;
        return -1;
    }

    private bool WentDown(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && _lastKeys.IsKeyUp(key);

    private static (System.Numerics.Vector2, bool)? FirstTouch()
    {
        if (!TouchPanel.GetCapabilities().IsConnected) return null;
        var touches = TouchPanel.GetState();
        if (touches.Count == 0) return null;
        var t = touches[0];
        return (new System.Numerics.Vector2(t.Position.X, t.Position.Y), t.State is TouchLocationState.Pressed or TouchLocationState.Moved);
    }
}
