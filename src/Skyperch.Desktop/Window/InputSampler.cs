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
    private KeyboardState _lastKeys;

    public InputFrame Frame { get; } = new();

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>Typed characters arrive between frames; they belong to the next one.</summary>
    public void OnTextInput(char c) => Frame.typed.Append(c);

    public void Sample(ScreenLayout layout)
    {
        var keys = Keyboard.GetState();
        foreach (var (key, engineKey) in GameKeys)
        {
            if (WentDown(keys, key)) Frame.keysPressed.Add(engineKey);
            else if (keys.IsKeyUp(key) && _lastKeys.IsKeyDown(key)) Frame.keysReleased.Add(engineKey);
        }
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
