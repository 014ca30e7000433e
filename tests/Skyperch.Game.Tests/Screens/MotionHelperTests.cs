/*
 * Checks the small motion components one at a time, each on a bare object with a sprite, in a
 * runtime that holds little more than a camera. Sprite builds the object, and the test steps it,
 * usually triggers it, and compares scale, position, alpha or visibility with worked values. The
 * harness steps 60 frames a second, so frame counts stand for times. Most tests step once before
 * triggering, so the component has had a first frame.
 */
using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Screens;

public sealed class MotionHelperTests
{
    private readonly GameHarness _h = new();

    public MotionHelperTests() => _h.Start("Helpers", rt => rt.Instantiate(GameTemplates.mainCameraPF));

    /// <summary>
    /// Position and sprite are set before the component is added, so it finds both in place from
    /// the start.
    /// </summary>
    private T Sprite<T>(Vector3 at, string sprite = ScreenTemplates.BEST) where T : Component, new()
    {
        var o = _h.Runtime.CreateObject(typeof(T).Name);
        o.transform.position = at;
        o.AddComponent<SpriteRenderer>().sprite = _h.Runtime.content.GetSprite(sprite);
        return o.AddComponent<T>();
    }

    [Fact]
    public void A_pop_off_shrinks_from_its_jump_by_one_percent_a_frame_and_a_second_trigger_does_not_restart_it()
    {
        var pop = Sprite<PopOff>(Vector3.Zero);
        _h.Step();
        pop.trigger();
        _h.StepFrames(10);
        var s = pop.transform.localScale.X;
        pop.trigger();
        _h.Step();
        // One frame's shrink from the scale just before the second trigger. A restart would have
        // jumped the scale back up instead.
        Assert.Equal(s * 0.99f, pop.transform.localScale.X, 5);
        // Eleven frames have run since the first trigger, ten before the second and one after, so
        // the count gives the whole life of the pop. The limit of 400 keeps a pop that never ends
        // from hanging the test.
        var frames = 11;
        while (pop.Exists() && frames++ < 400) _h.Step();
        Assert.InRange(frames, 245, 255);
    }

    [Fact]
    public void A_pop_on_starts_at_one_point_two_and_is_exactly_one_on_its_tenth_tick()
    {
        var pop = Sprite<PopOn>(Vector3.Zero);
        // Nine ticks must leave the scale above one, so the tenth is shown to be the tick that
        // finishes it.
        _h.StepFrames(9);
        Assert.True(pop.transform.localScale.X > 1f);
        Assert.False(pop.complete);
        _h.Step();
        Assert.Equal(1f, pop.transform.localScale.X);
        Assert.True(pop.complete);
    }

    /// <summary>
    /// In the last row NaN marks a y that has no exact value. Both axes have 0.7 to go, but x moves
    /// thirty times as fast, so y has covered only a little when x arrives.
    /// </summary>
    [Theory]
    [InlineData(-30f, 0f, -0.4f, 0.2f)]
    [InlineData(0f, -30f, 0.3f, -0.5f)]
    [InlineData(-30f, -1f, -0.4f, float.NaN)]
    public void A_slide_in_stops_exactly_on_its_target_even_after_a_long_frame(float vx, float vy, float endX, float endY)
    {
        var slide = Sprite<SlideIn>(Vector3.Zero);
        _h.Step();
        slide.trigger(vx, vy, new Vector3(0.3f, 0.2f, 0), new Vector3(-0.4f, -0.5f, 0), 0.25f);
        _h.StepSeconds(0.2f);
        Assert.Equal(new Vector3(0.3f, 0.2f, 0), slide.transform.position); // the pause
        _h.StepSeconds(0.1f);
        // A single frame of a tenth of a second, six times the usual length, must not carry the
        // object past its target.
        _h.Runtime.Step(0.1f, new InputFrame());
        Assert.False(slide.sliding);
        Assert.Equal(endX, slide.transform.position.X, 4);
        // With both speeds set, x alone stops the slide: y is wherever it had got to.
        if (float.IsNaN(endY)) Assert.InRange(slide.transform.position.Y, -0.5f, 0.19f);
        else Assert.Equal(endY, slide.transform.position.Y, 4);
    }

    [Fact]
    public void A_slide_out_removes_its_object_once_it_is_wholly_off_the_screen()
    {
        var slide = Sprite<SlideOut>(Vector3.Zero);
        _h.Step();
        slide.trigger(3, 0);
        var frames = 0;
        while (slide.Exists() && frames++ < 100) _h.Step();
        var edge = ViewEdges.of(_h.Runtime).right;
        // Frames times 3 / 60 is the distance covered, so 60 frames are 3 units. The object starts
        // at the centre and must travel to the edge plus half its own width, hence the allowance
        // of 0.4.
        Assert.InRange(frames * 3f / 60, edge, edge + 0.4f);
    }

    [Fact]
    public void A_fade_told_to_leave_while_fading_in_fades_out_from_where_it_is()
    {
        var fade = Sprite<FadeControl>(Vector3.Zero);
        _h.StepFrames(6);
        var alpha = fade.alpha;
        Assert.InRange(alpha, 0.2f, 0.3f);
        fade.remove(-0.1f);
        _h.Step();
        Assert.Equal(alpha - 0.1f, fade.alpha, 4);
        // Alpha was at most 0.3, so four steps of 0.1 in all take it below zero: 0.25 goes to
        // 0.15, then 0.05, then out.
        _h.StepFrames(3);
        Assert.False(fade.Exists());
    }

    [Fact]
    public void A_blink_shows_and_hides_its_sprite_about_a_second_each()
    {
        var blink = Sprite<Blink>(Vector3.Zero);
        var sr = blink.GetComponent<SpriteRenderer>()!;
        var shown = new List<bool>();
        for (var i = 0; i < 240; i++)
        {
            _h.Step();
            shown.Add(sr.enabled);
        }
        // Pairs each frame with the next and counts the changes. Four seconds of about one second
        // each give shown, hidden, shown, hidden, which is three changes.
        var flips = shown.Zip(shown.Skip(1)).Count(p => p.First != p.Second);
        Assert.Equal(3, flips);
        Assert.InRange(shown.TakeWhile(v => v).Count(), 58, 63);
    }

    [Fact]
    public void A_screen_fill_covers_the_screen_and_edge_placements_touch_their_edges()
    {
        var fill = Sprite<ScreenFill>(Vector3.Zero, ScreenTemplates.FADE);
        var bottom = Sprite<PositionBottom>(Vector3.Zero);
        var left = Sprite<PositionLeft>(Vector3.Zero);
        var right = Sprite<PositionRight>(Vector3.Zero);
        _h.Step();
        var e = ViewEdges.of(_h.Runtime);
        var b = fill.GetComponent<SpriteRenderer>()!.bounds;
        Assert.Equal((e.left, e.right, e.btm, e.top), (b.min.X, b.max.X, b.min.Y, b.max.Y));
        Assert.Equal(e.btm, bottom.GetComponent<SpriteRenderer>()!.bounds.min.Y, 4);
        Assert.Equal(e.left, left.GetComponent<SpriteRenderer>()!.bounds.min.X, 4);
        Assert.Equal(e.right, right.GetComponent<SpriteRenderer>()!.bounds.max.X, 4);
    }
}
