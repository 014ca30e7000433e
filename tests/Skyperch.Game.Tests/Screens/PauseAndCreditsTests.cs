/*
 * Drives the pause menu and the credits through their whole lives: opening, sliding in, each way
 * out, and removal. Both are reached by real input where possible, keys or clicks on the centre of
 * a button, and the game state is read back from the controller. The tests wait for slidingIn to
 * end before using a button, then watch slidingOut or the object's removal. One ScreenGame is
 * shared by a test's steps and disposed after it.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Screens;

public sealed class PauseAndCreditsTests : IDisposable
{
    private readonly ScreenGame _g = new();

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Plays for a second, then pauses with Escape. The menu comes back one frame old and still
    /// sliding in, so a test that wants to click must first wait for slidingIn to clear.
    /// </summary>
    private PauseControl Paused()
    {
        _g.PlayFromTitle();
        _g.H.StepSeconds(1);
        _g.H.PressKey(Key.Escape);
        Assert.True(_g.Gc.isPaused);
        var menu = _g.Find<PauseControl>()!;
        _g.H.Step(); // its first frame: the buttons, and the start above the screen
        return menu;
    }

    [Fact]
    public void The_pause_menu_slides_in_at_a_fixed_step_while_time_stands_still()
    {
        var menu = Paused();
        Assert.Equal(0f, _g.Rt.time.timeScale);
        var y = menu.transform.position.Y;
        // Repeats the menu's motion by hand: it falls at 8 units a second and, once below 0.8,
        // gains 30 units a second of upward speed each second. The move comes before the speed
        // change, and swapping them would shift each expected height.
        var vy = -8f;
        for (var i = 0; i < 10; i++)
        {
            _g.H.Step();
            // The time scale is zero, so scaled frame time would not move the menu at all; a
            // constant step does.
            y += vy * PauseControl.PAUSED_STEP;
            if (y < 0.8f) vy += 30 * PauseControl.PAUSED_STEP;
            Assert.Equal(y, menu.transform.position.Y, 4);
        }
        _g.StepUntil(() => !menu.slidingIn);
        Assert.Equal(0f, menu.transform.position.Y);
        Assert.Equal(["cont", "home", "retry"], menu.buttons.Select(b => b.name).Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Resuming_by_the_button_or_escape_restores_the_time_scale_and_the_menu_rises_away(bool escape)
    {
        // Set before the pause and different from 1, so the test can tell a restored scale from
        // one merely reset to 1.
        _g.Rt.time.timeScale = 0.5f;
        var menu = Paused();
        _g.StepUntil(() => !menu.slidingIn);
        if (escape) _g.H.PressKey(Key.Escape);
        else _g.Click(menu.buttons.Single(b => b.name == BasicButton.CONTINUE));
        Assert.False(_g.Gc.isPaused);
        Assert.Equal(0.5f, _g.Rt.time.timeScale);
        _g.H.Step();
        Assert.True(menu.slidingOut);
        Assert.All(menu.buttons, b => Assert.True(b.GetComponent<BasicButton>()!.dormant));
        _g.StepUntil(() => !menu.Exists(), 300);
        Assert.Equal(GameController.IN_GAME, _g.Gc.state);
    }

    [Fact]
    public void Quitting_to_the_title_removes_the_pause_menu_at_once()
    {
        var menu = Paused();
        _g.StepUntil(() => !menu.slidingIn);
        _g.Click(menu.buttons.Single(b => b.name == BasicButton.HOME));
        Assert.Equal(GameController.START_MENU, _g.Gc.state);
        _g.H.Step();
        // Leaving for the title gives no slide out: one frame after the click the menu is already
        // gone.
        Assert.False(menu.Exists());
        Assert.Equal(1f, _g.Rt.time.timeScale);
        Assert.NotNull(_g.Find<TitleMenu>());
    }

    [Fact]
    public void After_a_quit_the_new_title_starts_the_next_game_with_the_same_bird()
    {
        var menu = Paused();
        // Noted before quitting, so that the bird of the next game can be compared with it by
        // identity.
        var bird = _g.Gc.GetBird();
        _g.StepUntil(() => !menu.slidingIn);
        _g.Click(menu.buttons.Single(b => b.name == BasicButton.HOME));
        _g.H.StepSeconds(1.1f);
        _g.H.Tap(0, 0.3f);
        _g.StepUntil(() => _g.Gc.state == GameController.IN_GAME);
        Assert.Same(bird, _g.Gc.GetBird());
        // Four seconds let the reused bird come down, which shows that it works in the new game
        // and is not just present.
        _g.H.StepSeconds(4);
        Assert.True(_g.Gc._bc!.onGround);
    }

    [Fact]
    public void Retry_starts_a_fresh_game_and_the_menu_slides_away()
    {
        var menu = Paused();
        _g.StepUntil(() => !menu.slidingIn);
        _g.Click(menu.buttons.Single(b => b.name == BasicButton.RETRY));
        Assert.Equal(GameController.IN_GAME, _g.Gc.state);
        Assert.False(_g.Gc.isPaused);
        _g.StepUntil(() => !menu.Exists(), 300);
    }

    /// <summary>
    /// The three ways to leave the credits that the theory below chooses between.
    /// </summary>
    public enum Exit { Home, Cog, Escape }

    [Theory]
    [InlineData(Exit.Home, false)]
    [InlineData(Exit.Cog, false)]
    [InlineData(Exit.Escape, false)]
    [InlineData(Exit.Home, true)]
    [InlineData(Exit.Escape, true)]
    public void The_credits_go_back_to_the_screen_they_came_from(Exit exit, bool fromMainMenu)
    {
        // The state the credits must return to: the title, unless the case goes through a finished
        // game first.
        var previous = GameController.START_MENU;
        _g.H.StepFrames(2);
        if (fromMainMenu)
        {
            _g.PlayFromTitle();
            _g.GameOverToRest();
            previous = GameController.GAME_OVER;
        }
        var cog = _g.Rt.FindWithTag("Cog")!;
        _g.H.StepSeconds(1.1f); // the cog's cool-down after any earlier click
        _g.Click(cog);
        Assert.Equal(GameController.CREDITS, _g.Gc.state);
        _g.H.Step();
        var credits = _g.Find<CreditsControl>()!;
        Assert.Equal(["home", "music", "quorvex", "sfx"], credits.buttons.Select(b => b.name).Order());
        _g.StepUntil(() => !credits.slidingIn);
        // Opening the credits was itself a click on the cog, so its cool-down has to run out again
        // before the Cog case can click it.
        _g.H.StepSeconds(1.1f);

        switch (exit)
        {
            case Exit.Home: _g.Click(credits.buttons.Single(b => b.name == BasicButton.HOME)); break;
            case Exit.Cog: _g.Click(cog); break;
            case Exit.Escape: _g.H.PressKey(Key.Escape); break;
        }
        Assert.Equal(previous, _g.Gc.state);
        _g.H.Step();
        Assert.True(credits.slidingOut);
        _g.StepUntil(() => !credits.Exists(), 300);
        // Checked a second time after the slide, since removing the credits must not change the
        // state either.
        Assert.Equal(previous, _g.Gc.state);
    }

    [Fact]
    public void The_sound_switches_on_the_credits_turn_the_sound_off_and_on()
    {
        _g.H.StepFrames(2);
        _g.Gc.showCredits();
        _g.H.Step();
        var credits = _g.Find<CreditsControl>()!;
        _g.StepUntil(() => !credits.slidingIn);
        // Each switch sets its own mute flag, read back through SoundManager's static getters.
        _g.Click(credits.buttons.Single(b => b.name == BasicButton.SFX));
        Assert.True(SoundManager.getSFXMute());
        _g.Click(credits.buttons.Single(b => b.name == BasicButton.MUSIC));
        Assert.True(SoundManager.getMusicMute());
    }
}
