namespace Skyperch.Game;

/// <summary>
/// The countdown every sprite animation runs: the frame time is taken from it, and each time it drops below
/// zero it gains one frame gap and the animation passes one frame. A long frame passes several frames at once,
/// so animations skip rather than slow down.
/// </summary>
public static class FrameStepper
{
    /// <summary>How many frames the countdown <paramref name="t"/> passed in <paramref name="dt"/>.</summary>
    public static int advance(ref float t, float fGap, float dt)
    {
        t -= dt;
        // A gap of zero or less would never bring the countdown back above zero.
        if (!(fGap > 0)) return 0;
        var frames = 0;
        while (t < 0)
        {
            t += fGap;
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// A looping step over <paramref name="count"/> frames: the index moves on by the frames passed and returns to 0
    /// once it reaches the count (<paramref name="animLooped"/>). True when the index moved, so the sprite needs setting.
    /// </summary>
    public static bool loop(ref float t, ref int index, float fGap, int count, float dt, out bool animLooped)
    {
        var frames = advance(ref t, fGap, dt);
        index += frames;
        animLooped = index >= count;
        if (animLooped) index = 0;
        return frames > 0;
    }

    /// <summary>The frame at <paramref name="index"/>, or none when the list is shorter.</summary>
    public static Engine.Sprite? frame(Engine.Sprite[] sprites, int index) =>
        index >= 0 && index < sprites.Length ? sprites[index] : null;
}
