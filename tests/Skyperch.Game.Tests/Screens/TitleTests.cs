/*
 * Checks the title screen: what it shows and plays, which input starts a game, and which input
 * must not. The constructor runs two frames, so each test begins with the title already up. A
 * start is seen first as the title's clicked flag and a Transition, and only later as the IN_GAME
 * state, once the fade has covered the screen.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Screens;

public sealed class TitleTests : IDisposable
{
    private readonly ScreenGame _g = new();

    public TitleTests() => _g.H.StepFrames(2);

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Looked up anew on each use, so it is only usable while the title exists. After the game has
    /// started, tests must rely on objects they kept earlier.
    /// </summary>
    private TitleMenu Title => _g.Find<TitleMenu>()!;

    [Fact]
    public void The_title_comes_first_with_its_music_and_birds()
    {
        Assert.Equal(GameController.START_MENU, _g.Gc.state);
        Assert.NotNull(Title.logo);
        Assert.Contains("birds_ambiance", _g.H.StartedSounds());
        Assert.Null(_g.Gc.GetBird());
    }

    [Fact]
    public void A_tap_on_the_cog_opens_the_credits_and_does_not_start_a_game()
    {
        var c = ScreenGame.Centre(_g.Rt.FindWithTag("Cog")!);
        _g.H.Press(c.X, c.Y);
        // The press alone must not start a game; the credits open on the release.
        Assert.False(Title.clicked);
        _g.H.Release();
        Assert.Equal(GameController.CREDITS, _g.Gc.state);
        Assert.False(Title.clicked);
        Assert.Null(_g.Find<Transition>());
    }

    /// <summary>
    /// The two heights lie on either side of 0.2 above the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(0.19f, false)]
    [InlineData(0.21f, true)]
    public void Taps_within_a_fifth_of_a_unit_of_the_bottom_do_not_start_a_game(float aboveBottom, bool starts)
    {
        _g.H.Tap(0, _g.Gc.edgeBtm + aboveBottom);
        Assert.Equal(starts, Title.clicked);
        Assert.Equal(starts, _g.Find<Transition>() != null);
    }

    [Fact]
    public void A_tap_fades_the_title_out_and_the_game_starts_under_the_opaque_fade()
    {
        _g.H.Tap(0.3f, 0.4f);
        // Fetched now because the logo outlives the title menu, which is gone when the game
        // starts.
        var logo = Title.logo!;
        Assert.Equal(SortingLayers.Transition, logo.GetComponent<SpriteRenderer>()!.sortingLayerName);
        _g.H.Tap(0.3f, 0.4f); // a second tap changes nothing
        Assert.Single(_g.Rt.Objects, o => o.GetComponent<Transition>() != null);

        var frames = _g.StepUntil(() => _g.Gc.state == GameController.IN_GAME);
        Assert.Equal(18, frames); // made in the first tap's frame: 21 ticks from its first, three more ran in the taps
        Assert.Null(_g.Find<TitleMenu>());
        Assert.Contains("whoosh", _g.H.StartedSounds());
        Assert.True(logo.GetComponent<TitleSliderControl>()!.slidingOut);
        _g.StepUntil(() => !logo.Exists(), 200);
        Assert.NotNull(_g.Gc.GetBird());
    }

    [Fact]
    public void Space_starts_the_game_too()
    {
        _g.H.PressKey(Key.Space);
        Assert.True(Title.clicked);
        _g.StepUntil(() => _g.Gc.state == GameController.IN_GAME);
    }

    [Fact]
    public void While_the_credits_are_up_the_title_ignores_taps()
    {
        _g.Gc.showCredits();
        _g.H.Tap(0, 0.3f);
        Assert.False(Title.clicked);
    }

    [Fact]
    public void Escape_on_the_title_and_on_the_main_menu_asks_whether_to_quit()
    {
        _g.H.PressKey(Key.Escape);
        Assert.Single(_g.Traced("exitConfirm"));
        Assert.Equal(GameController.START_MENU, _g.Gc.state);
        _g.H.PressKey(Key.Escape); // "no": the question goes away
        _g.H.Step();
        // Still one trace line: the second Escape closed the question and did not ask again.
        Assert.Single(_g.Traced("exitConfirm"));
        _g.PlayFromTitle();
        _g.GameOverToRest();
        _g.H.PressKey(Key.Escape);
        Assert.Equal(2, _g.Traced("exitConfirm").Count);
        Assert.Equal(GameController.GAME_OVER, _g.Gc.state);
    }

    /// <summary>
    /// The heights are 1.78 and 2.22 times the width, and only the taller screen gets the doubled
    /// distance.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.08f)]
    [InlineData(540, 1200, 0.16f)]
    public void A_very_tall_screen_raises_the_notice_line(int width, int height, float above)
    {
        // A second game is needed because the shared one has the default size, fixed when it was
        // built.
        using var g = new ScreenGame(width: width, height: height);
        g.H.StepFrames(2);
        var notice = g.Rt.FindComponent<FadeControl>()!;
        Assert.Equal(g.Gc.edgeBtm + above, notice.transform.position.Y, 4);
    }
}
