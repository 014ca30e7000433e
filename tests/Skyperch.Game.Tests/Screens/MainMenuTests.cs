/*
 * Plays a game from the title, ends it, and checks the main menu that follows: its motion, sounds,
 * advert timing, buttons and the way into the next game. Each test builds its own game through
 * Playing and disposes it, since platform and stored best score differ between cases. Most checks
 * hang on the menu's resting flag, so a test usually calls gameOver, steps one frame, finds the
 * menu and then steps until it rests.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Screens;

public sealed class MainMenuTests
{
    /// <summary>
    /// The best score goes into the store before the scene starts, so the game finds it there as if
    /// saved by an earlier run. The game comes back already in play, and the caller must dispose
    /// it.
    /// </summary>
    private static ScreenGame Playing(GameSettings.PlatformTypes platform = GameSettings.PlatformTypes.web, int best = 50)
    {
        var g = new ScreenGame(platform: platform, store: s => s.SetInt(SaveData.HIGH_SCORE_KEY, best));
        g.PlayFromTitle();
        return g;
    }

    /// <summary>
    /// Points go in one at a time, so the score passes through each value on its way up.
    /// </summary>
    private static void Score(ScreenGame g, int points)
    {
        for (var i = 0; i < points; i++) g.Gc.addToScore(1);
    }

    [Fact]
    public void The_menu_drops_past_the_centre_and_settles_back_up_to_rest_at_zero()
    {
        using var g = Playing();
        g.Gc.gameOver();
        g.H.Step();
        var menu = g.Find<MenuControl>()!;
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
        // Starts at the largest float so that the first position seen replaces it.
        var lowest = float.MaxValue;
        var previous = menu.transform.position.Y;
        var movingUpAtRest = false;
        // The condition also does the recording. StepUntil calls it once before each step, so
        // previous holds the height from the frame before. On the frame the menu comes to rest, a
        // previous height of zero or less shows it arrived from below or was already there, not
        // from above.
        g.StepUntil(() =>
        {
            var y = menu.transform.position.Y;
            lowest = MathF.Min(lowest, y);
            if (menu.resting) movingUpAtRest = previous <= 0;
            previous = y;
            return menu.resting;
        });
        Assert.True(lowest < -0.05f, $"the menu never overshot (lowest {lowest})");
        Assert.True(movingUpAtRest);
        Assert.Equal(0f, menu.transform.position.Y);
        // Half a second more shows that the rest is final and no leftover speed moves the menu
        // again.
        g.H.StepFrames(30);
        Assert.Equal(0f, menu.transform.position.Y);
    }

    /// <summary>
    /// Three points against a best of 50 give neither star nor sound; seven against a best of 5
    /// give both.
    /// </summary>
    [Theory]
    [InlineData(3, 50, false)]
    [InlineData(7, 5, true)]
    public void The_new_best_sound_plays_at_rest_and_only_with_the_star(int points, int best, bool newBest)
    {
        using var g = Playing(best: best);
        Score(g, points);
        g.Gc.gameOver();
        g.H.Step();
        var menu = g.Find<MenuControl>()!;
        Assert.Equal(newBest, menu.star != null);
        // The wait ends on whichever comes first, the rest or the sound. If the sound came while
        // the menu was still moving, the next assertion would fail.
        g.StepUntil(() => menu.resting || g.Started("high_score").Count > 0);
        Assert.True(menu.resting);
        Assert.Equal(newBest ? 1 : 0, g.Started("high_score").Count);
        g.H.StepFrames(60);
        Assert.Equal(newBest ? 1 : 0, g.Started("high_score").Count);
    }

    [Fact]
    public void The_advert_schedule_hears_of_the_game_over_once_after_a_second()
    {
        using var g = Playing();
        g.Gc.gameOver();
        var frames = g.StepUntil(() => g.Traced("adsEndOfGame").Count > 0);
        // One second is 60 frames, with up to two more allowed for the frames on which the wait
        // starts and ends.
        Assert.InRange(frames, 60, 62);
        g.H.StepSeconds(3);
        Assert.Single(g.Traced("adsEndOfGame"));
    }

    [Fact]
    public void After_a_declined_continue_the_menu_waits_only_half_a_second()
    {
        using var g = Playing();
        // Without this the death would not lead to the continue offer that the test needs to
        // decline.
        g.Gc.continueAvail = true;
        g.Gc.playerDiedHandler();
        g.H.StepSeconds(2.5f); // the continue offer comes in and rests
        Assert.NotNull(g.Gc._continueMenu);
        g.Gc.gameOver(); // what its "no" does
        var frames = g.StepUntil(() => g.Traced("adsEndOfGame").Count > 0);
        // Half of the usual second: 30 frames, with the same two to spare.
        Assert.InRange(frames, 30, 32);
        g.H.StepSeconds(3);
        Assert.Single(g.Traced("adsEndOfGame"));
    }

    [Fact]
    public void At_rest_the_menu_clears_the_old_game_and_its_play_sign_starts_the_next_with_the_same_bird()
    {
        using var g = Playing();
        var bird = g.Gc.GetBird();
        Score(g, 42);
        g.Gc.gameOver();
        g.H.Step();
        var menu = g.Find<MenuControl>()!;
        Assert.NotEmpty(g.Rt.FindAllWithTag("Rope"));
        g.StepUntil(() => menu.resting);
        // The ropes are checked one frame after the rest is seen, which gives the clearing a frame
        // to run.
        g.H.Step();
        Assert.Empty(g.Rt.FindAllWithTag("Rope"));

        g.Click(menu.playButton!);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
        // Same object, not merely an equal one: the bird is carried over while the ropes of the
        // old game are removed.
        Assert.Same(bird, g.Gc.GetBird());
        Assert.True(menu.slidingOut);
        // The buttons stay on the menu while it slides away, so they must be dormant or a click
        // could still reach them.
        Assert.All(menu.buttons, b => Assert.True(b.GetComponent<BasicButton>()!.dormant));
        var logo = g.Find<LogoSlider>();
        Assert.NotNull(logo);
        var start = menu.transform.position.Y;
        g.H.Step();
        Assert.True(menu.transform.position.Y > start, "the menu first rises a little");
        g.StepUntil(() => !menu.Exists(), 300);
        g.StepUntil(() => !logo.Exists(), 300);
    }

    [Fact]
    public void Space_plays_again_only_once_the_menu_rests()
    {
        using var g = Playing();
        g.Gc.gameOver();
        // Five frames in, the menu is still moving, so the key must leave the state at GAME_OVER.
        g.H.StepFrames(5);
        g.H.PressKey(Key.Space);
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
        var menu = g.Find<MenuControl>()!;
        g.StepUntil(() => menu.resting);
        g.H.PressKey(Key.Space);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
    }

    [Fact]
    public void The_last_score_slides_in_centred_and_its_shown_digits_swing_each_with_its_own_creak()
    {
        using var g = Playing();
        Score(g, 42);
        g.Gc.gameOver();
        g.H.Step();
        var last = g.Find<AnimatedScoreDisplay>()!;
        // Drops the sounds started so far, so that only creaks from the slide are counted.
        g.H.ClearSoundEvents();
        g.StepUntil(() => !last.sliding, 400);
        Assert.Equal(2, g.Started("rusty_swing").Count);
        // A digit without a sprite is an unused place. A score of 42 fills two, which also gives
        // the two creaks.
        var shown = last.digits.Where(d => d.spriteRenderer.sprite != null).ToList();
        Assert.Equal(2, shown.Count);
        var left = shown.Min(d => d.spriteRenderer.bounds.min.X);
        var right = shown.Max(d => d.spriteRenderer.bounds.max.X);
        var menuX = g.Find<MenuControl>()!.transform.position.X;
        // The middle is taken from the outer edges of the visible digits, so unused places must
        // not shift the number off centre.
        Assert.Equal(menuX, (left + right) / 2, 3);
    }

    /// <summary>
    /// Each entry is name@x,y in the menu's local coordinates, rounded to two decimals in the form
    /// Fmt gives.
    /// </summary>
    public static TheoryData<GameSettings.PlatformTypes, string[]> PlatformButtons => new()
    {
        { GameSettings.PlatformTypes.web, ["play@0,-0.74", "quorvex@0.04,-1.24", "apple_store@-0.9,-1.24", "google_store@-0.64,-1.24", "scores@-0.74,0"] },
        { GameSettings.PlatformTypes.android, ["play@0,-0.74", "quorvex@-0.5,-1.25", "scores@0.3,-0.05", "achievements@0.74,-0.05", "share@-0.54,-0.05"] },
        { GameSettings.PlatformTypes.ios, ["play@0,-0.74", "quorvex@-0.5,-1.25", "scores@0.3,-0.05", "achievements@0.74,-0.05", "facebook@-0.74,-0.05", "twitter@-0.3,-0.05"] },
    };

    [Theory]
    [MemberData(nameof(PlatformButtons))]
    public void Each_platform_gets_its_own_buttons_where_the_table_puts_them(GameSettings.PlatformTypes platform, string[] expected)
    {
        // With a best of 0, a single point is a new best, so the star exists and its place can be
        // checked.
        using var g = Playing(platform, best: 0);
        Score(g, 1);
        g.Gc.gameOver();
        g.H.Step();
        var menu = g.Find<MenuControl>()!;
        var placed = menu.buttons.Select(b => $"{b.name}@{Fmt(b.transform.localPosition.X)},{Fmt(b.transform.localPosition.Y)}");
        // Both sides are sorted, so the order in which the menu makes its buttons does not matter.
        Assert.Equal(expected.Order(), placed.Order());

        var web = platform == GameSettings.PlatformTypes.web;
        Assert.Equal(web ? new Vector3(0.75f, 0.2f, 0) : new Vector3(0.75f, 0.7f, 0), menu.bestLabel!.transform.localPosition);
        Assert.Equal(web ? new Vector3(0.75f, 0.06f, 0) : new Vector3(0.75f, 0.55f, 0), menu.star!.transform.localPosition);
        Assert.Equal(web, g.Rt.FindComponent<HoverBobMovement>() != null); // the "free!" badge
        var best = g.Find<ScoreDisplayMenu>()!;
        // Measured from the menu, because after one frame the menu itself is still on its way in.
        var bestY = best.transform.position.Y - menu.transform.position.Y;
        Assert.Equal(web ? 0f : 0.53f, bestY, 4);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a full stop; on a machine set to a decimal
    /// comma the strings would not match the table.
    /// </summary>
    private static string Fmt(float v) => MathF.Round(v, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
