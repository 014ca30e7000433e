/*
 * Checks how Runtime.Step turns the InputFrame handed to it into the InputState that is read
 * afterwards. Each test steps the runtime and looks at the state between steps, so the order of
 * steps is what is being tested. Held flags and the pointer position last until later input
 * changes them, while press and release edges and typed text show for a single step. xUnit builds
 * a new instance for each test case, so _runtime starts fresh every time.
 */
using System.Numerics;

namespace Skyperch.Engine.Tests;

public class InputTests
{
    private readonly Runtime _runtime = new();
    private InputState Input => _runtime.input;

    [Fact]
    public void PointerPressAndReleaseEdgesLastOneFrame()
    {
        var frame = new InputFrame { pointer = new Vector2(10, 20), pointerPressed = true };
        _runtime.Step(Frames.At60, frame);
        Assert.True(Input.pointerDown);
        Assert.True(Input.pointerHeld);
        Assert.Equal(new Vector2(10, 20), Input.pointerPosition);

        // The frame object is reused, so without Clear the old pointerPressed would be handed in a
        // second time.
        frame.Clear();
        frame.pointer = new Vector2(15, 25);
        _runtime.Step(Frames.At60, frame);
        Assert.False(Input.pointerDown);
        Assert.True(Input.pointerHeld);
        Assert.Equal(new Vector2(15, 25), Input.pointerPosition);

        frame.pointerReleased = true;
        _runtime.Step(Frames.At60, frame);
        Assert.True(Input.pointerUp);
        Assert.False(Input.pointerHeld);

        // Stepping with no input frame ends the release edge but keeps the last pointer position.
        _runtime.Step(Frames.At60);
        Assert.False(Input.pointerUp);
        Assert.False(Input.pointerDown);
        Assert.Equal(new Vector2(15, 25), Input.pointerPosition);
    }

    [Fact]
    public void ATapInsideOneFrameIsAPressNowAndAReleaseNextFrame()
    {
        _runtime.Step(Frames.At60, new InputFrame { pointerPressed = true, pointerReleased = true });
        Assert.True(Input.pointerDown);
        Assert.False(Input.pointerUp);
        Assert.True(Input.pointerHeld);

        // Press and release arrived together, so the release is held back one step; otherwise code
        // that polls once per frame would miss the press or the held state.
        _runtime.Step(Frames.At60);
        Assert.False(Input.pointerDown);
        Assert.True(Input.pointerUp);
        Assert.False(Input.pointerHeld);

        _runtime.Step(Frames.At60);
        Assert.False(Input.pointerUp);
    }

    [Fact]
    public void AReleaseAndANewPressInsideOneFrameComeInThatOrder()
    {
        _runtime.Step(Frames.At60, new InputFrame { pointerPressed = true });
        // The pointer is already held here, so the same two flags now mean release first, and the
        // new press waits for the following step.
        _runtime.Step(Frames.At60, new InputFrame { pointerPressed = true, pointerReleased = true });
        Assert.True(Input.pointerUp);
        Assert.False(Input.pointerHeld);

        _runtime.Step(Frames.At60);
        Assert.True(Input.pointerDown);
        Assert.True(Input.pointerHeld);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Space)]
    [InlineData(Key.Backspace)]
    public void KeyEdgesLastOneFrameWhileTheKeyStaysHeld(Key key)
    {
        var down = new InputFrame();
        down.keysPressed.Add(key);
        _runtime.Step(Frames.At60, down);
        Assert.True(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(key));

        _runtime.Step(Frames.At60);
        Assert.False(Input.GetKeyDown(key));
        Assert.True(Input.GetKey(key));

        var up = new InputFrame();
        up.keysReleased.Add(key);
        _runtime.Step(Frames.At60, up);
        Assert.True(Input.GetKeyUp(key));
        Assert.False(Input.GetKey(key));

        _runtime.Step(Frames.At60);
        Assert.False(Input.GetKeyUp(key));
    }

    /// <summary>
    /// The second row mixes backspace, line breaks, a tab and an escape into the letters; the third
    /// holds only NUL and DEL, so no text is left.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("a\bb\r\n\tc\u001b", "abc")]
    [InlineData("\u0000\u007f", "")]
    [InlineData("Zoë 9!", "Zoë 9!")]
    public void TypedTextDropsControlCharactersAndLastsOneFrame(string typed, string expected)
    {
        var frame = new InputFrame();
        frame.typed.Append(typed);

        _runtime.Step(Frames.At60, frame);
        Assert.Equal(expected, Input.typedText);

        _runtime.Step(Frames.At60);
        Assert.Equal("", Input.typedText);
    }
}
