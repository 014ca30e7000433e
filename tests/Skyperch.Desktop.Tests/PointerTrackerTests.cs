using System.Numerics;
using Skyperch.Desktop.Window;

namespace Skyperch.Desktop.Tests;

public class PointerTrackerTests
{
    // One frame per letter: m = mouse button down, . = up, c = up but clicked since the last frame,
    // t = touch down, T = touch down and a click made up from it, r = touch lifting this frame. Expected: P = pressed, R = released, B = both, - = neither.
    [Theory]
    [InlineData("..mmm..", "--P--R-")]
    [InlineData(".c..c", "-B--B")]
    [InlineData("mc", "PR")] // the second click's press happened while the button was still held
    [InlineData("ttr.", "P-R-")]
    [InlineData("ttrmm.m", "P-R---P")] // the mouse click made up from the touch is ignored until the button is up
    [InlineData("mmttr..", "P---R--")] // a touch while the mouse is held takes over without a second press
    [InlineData("tTr.c", "P-R-B")]
    public void Turns_device_states_into_alternating_presses_and_releases(string frames, string expected)
    {
        var tracker = new PointerTracker();
        var got = "";
        foreach (var f in frames)
        {
            (Vector2, bool)? touch = f switch { 't' or 'T' => (new Vector2(5, 6), true), 'r' => (new Vector2(5, 6), false), _ => null };
            tracker.Update(new Vector2(1, 2), f == 'm', f is 'c' or 'T', touch);
            got += (tracker.Pressed, tracker.Released) switch { (true, true) => 'B', (true, false) => 'P', (false, true) => 'R', _ => '-' };
        }
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Follows_the_touch_while_there_is_one()
    {
        var tracker = new PointerTracker();
        tracker.Update(new Vector2(1, 2), false, false, (new Vector2(30, 40), true));
        Assert.Equal(new Vector2(30, 40), tracker.Position);
        tracker.Update(new Vector2(1, 2), false, false, null);
        Assert.Equal(new Vector2(1, 2), tracker.Position);
    }
}
