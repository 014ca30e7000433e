/*
 * Runs the intro scene and checks both ways out of it, the skip and the closing fade, along with
 * the sounds tied to its frames. xUnit builds a new instance for each test case, so each one
 * starts from a fresh scene, and Dispose puts the static game settings back. The cue tests step
 * the scene until its transition appears, then compare the harness's list of started sounds with
 * the table held here.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Screens;

public sealed class IntroTests : IDisposable
{
    private readonly ScreenGame _g = new(IntroScene.NAME);

    /// <summary>
    /// Keyed by intro frame index. It is separate from the control's own CUES, so a cue moved or
    /// renamed there fails here until both agree.
    /// </summary>
    private static readonly Dictionary<int, string> Cues = new()
    {
        [8] = "stretch", [24] = "boing", [32] = "stone_impact", [48] = "whoosh", [51] = "wobble", [68] = "quorvex",
    };

    public void Dispose() => _g.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_release_or_space_skips_straight_to_the_game_without_a_fade(bool space)
    {
        _g.H.StepFrames(30);
        if (space) _g.H.PressKey(Key.Space);
        else _g.H.Release();

        Assert.Equal(GameScene.NAME, _g.Rt.activeSceneName);
        Assert.Null(_g.Find<Transition>());
        Assert.Contains("btn_click", _g.H.StartedSounds());
        _g.H.Step();
        Assert.NotNull(_g.Find<TitleMenu>());
        Assert.Equal(GameController.START_MENU, _g.Gc.state);
    }

    [Fact]
    public void The_ending_fades_over_twenty_one_ticks_loads_the_game_under_it_and_clears_in_twenty_one_more()
    {
        var intro = _g.Find<QuorvexIntroControl>()!;
        _g.StepUntil(() => intro.transition != null);
        // Kept in a local because the scene that made the fade is gone by the time its clearing is
        // measured.
        var fade = intro.transition!.GetComponent<Transition>()!;
        Assert.Equal(intro.sprites.Length - 1, intro.index);
        Assert.Equal(intro.sprites[^1], intro.GetComponent<SpriteRenderer>()!.sprite);

        var handOver = _g.StepUntil(() => _g.Rt.activeSceneName == GameScene.NAME);
        Assert.Equal(21, handOver);
        Assert.True(fade.Exists()); // it survives the load and clears over the title
        Assert.Equal(1f, fade.alpha);
        var gone = _g.StepUntil(() => !fade.Exists());
        Assert.Equal(21, gone);
        Assert.NotNull(_g.Find<TitleMenu>());
    }

    [Fact]
    public void Each_cue_sounds_on_its_frame_and_a_frame_skipped_by_a_long_step_stays_silent()
    {
        var intro = _g.Find<QuorvexIntroControl>()!;
        var landed = new HashSet<int>();
        // A tenth of a second a frame passes one or two intro frames at a time.
        while (intro.Exists() && intro.transition == null)
        {
            // Only the index a step ends on is recorded. If a step goes from 7 to 9, frame 8 is
            // missing from the set and "stretch" must not be heard.
            _g.Rt.Step(0.1f, new InputFrame());
            landed.Add(intro.index);
        }
        var heard = _g.H.StartedSounds().Where(Cues.ContainsValue).ToList();
        var expected = Cues.Where(c => landed.Contains(c.Key)).OrderBy(c => c.Key).Select(c => c.Value).ToList();
        Assert.Equal(expected, heard);
        Assert.True(expected.Count < Cues.Count, "no cue frame was skipped, so the test shows nothing");
    }

    [Fact]
    public void Played_at_full_rate_every_cue_sounds_once_in_order()
    {
        var intro = _g.Find<QuorvexIntroControl>()!;
        _g.StepUntil(() => intro.transition != null);
        Assert.Equal(Cues.OrderBy(c => c.Key).Select(c => c.Value), _g.H.StartedSounds().Where(Cues.ContainsValue));
    }
}
