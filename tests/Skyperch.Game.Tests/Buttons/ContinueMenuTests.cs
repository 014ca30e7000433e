/*
 * Follows the continue menu from the player's death until it is gone: what it offers, its wait and
 * drop to the middle, and how it leaves once answered. Open brings it up through the controller,
 * StepUntilResting carries it through the slide in, and the tests then use its buttons. The game's
 * state changes at the click, but a resting menu starts to leave only on its next tick. The advert
 * flags are static and ButtonGame resets them, so tests set them after building the game and
 * before calling Open.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Buttons;

public class ContinueMenuTests
{
    /// <summary>
    /// Makes a continue available before the death is reported, then steps once so that the menu
    /// has had its first frame when it is returned.
    /// </summary>
    private static ContinueMenuControl Open(ButtonGame g)
    {
        g.Gc.continueAvail = true;
        g.Gc.playerDiedHandler();
        g.H.Step();
        return g.Gc._continueMenu!.GetComponent<ContinueMenuControl>()!;
    }

    private static float Y(Component c) => c.transform.position.Y;

    /// <summary>
    /// The limit of 300 steps turns a menu that never settles into a failed check instead of an
    /// endless loop.
    /// </summary>
    private static void StepUntilResting(ButtonGame g, ContinueMenuControl menu)
    {
        for (var i = 0; i < 300 && !menu.resting; i++) g.H.Step();
        Assert.True(menu.resting);
    }

    /// <summary>
    /// The first row has both a fairy and a video and expects the fairy's button, which settles the
    /// priority. With neither, there is no yes button and no screen view.
    /// </summary>
    [Theory]
    [InlineData(true, true, BasicButton.CONTINUE_YES, ContinueMess.BUG, "Continue Screen Fairy Collected")]
    [InlineData(true, false, BasicButton.CONTINUE_YES, ContinueMess.BUG, "Continue Screen Fairy Collected")]
    [InlineData(false, true, BasicButton.CONTINUE_YES_AD, ContinueMess.AD, "Continue Screen Ad Avail")]
    [InlineData(false, false, null, ContinueMess.NOT_AVAIL, null)]
    public void TheMenuOffersTheFairyOverAVideoOverNothing(bool fairy, bool video, string? yes, int message, string? view)
    {
        using var g = new ButtonGame(GameSettings.PlatformTypes.android);
        if (fairy) g.Gc.fairyCollected();
        AdsManager.rewardedVideoAvailable = video;
        var menu = Open(g);

        Assert.Equal(BasicButton.CONTINUE_NO, menu.noButton!.name);
        Assert.Equal(yes, menu.yesButton?.name);
        // Alone, the no button is centred; with a partner it moves to -0.5, mirroring the yes
        // button at 0.5.
        Assert.Equal(yes == null ? 0f : -0.5f, menu.noButton.transform.localPosition.X, 4);
        if (menu.yesButton != null) Assert.Equal(new Vector3(0.5f, -0.7f, 0), menu.yesButton.transform.localPosition);
        Assert.Equal(ContinueMenuTemplates.MESSAGES[message], menu.message!.GetComponent<SpriteRenderer>()!.sprite?.name);
        Assert.Equal(new Vector3(0, 0.3f, 0), menu.message.transform.localPosition);
        if (view == null) Assert.DoesNotContain(GameServices.recentScreenViews, v => v.StartsWith("Continue Screen"));
        else Assert.Contains(view, GameServices.recentScreenViews);
    }

    [Fact]
    public void TheMenuWaitsASecondAboveTheScreenThenDropsToRestAtTheMiddle()
    {
        using var g = new ButtonGame();
        // Set beforehand to show that opening a menu clears what an earlier video left behind.
        ContinueMenuControl.videoDisplayed = true;
        var menu = Open(g);
        Assert.False(ContinueMenuControl.videoDisplayed);
        var top = Y(menu);
        var height = menu.GetComponent<SpriteRenderer>()!.bounds.size.Y;
        // The menu's centre starts half its height above the top edge, so its lower edge just
        // touches the screen. With an edge at 1 and a height of 0.6 that is 1.3.
        Assert.Equal(g.Gc.edgeTop + height / 2, top, 3);
        g.H.StepSeconds(0.9f);
        Assert.Equal(top, Y(menu));
        // This brings the total to 1.1 seconds, just past the one-second wait, so the drop has
        // begun.
        g.H.StepSeconds(0.2f);
        Assert.True(Y(menu) < top);
        StepUntilResting(g, menu);
        Assert.Equal(0f, Y(menu));
        // The game is not over while the question is still open.
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
    }

    [Fact]
    public void DecliningEndsTheGameAndTheMenuFallsAwayWithItsButtons()
    {
        using var g = new ButtonGame();
        var menu = Open(g);
        StepUntilResting(g, menu);
        g.Click(menu.noButton!.GetComponent<BasicButton>()!);
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
        // The resting menu notices on its next tick.
        Assert.False(menu.slidingOut);
        g.H.Step();
        Assert.True(menu.slidingOut);
        // Kept in a separate array so that their removal can be checked after the menu itself has
        // gone.
        var buttons = new[] { menu.noButton, menu.message! };
        var last = Y(menu);
        var rose = false;
        for (var i = 0; i < 240 && menu.Exists(); i++)
        {
            g.H.Step();
            // The comparison is with the resting height, which the loop does not update, so a
            // single hop above it on the way out is enough.
            if (menu.Exists()) rose |= Y(menu) > last;
        }
        Assert.False(menu.Exists());
        Assert.All(buttons, b => Assert.False(b.Exists()));
        Assert.True(rose);
    }

    [Fact]
    public void TakingTheFairysContinueResumesPlayWhileTheMenuRisesAndFallsOffTheBottom()
    {
        using var g = new ButtonGame(GameSettings.PlatformTypes.android);
        g.Gc.fairyCollected();
        var menu = Open(g);
        StepUntilResting(g, menu);
        g.Click(menu.yesButton!.GetComponent<BasicButton>()!);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
        Assert.False(g.Gc.continueAvail);
        // The leaving menu's buttons are dormant: a late decline does not end the game that goes on.
        Assert.True(menu.noButton!.GetComponent<BasicButton>()!.dormant);
        // Calls the handler directly, past the pointer and the hit area, so only the dormant flag
        // can stop the decline.
        menu.noButton.GetComponent<BasicButton>()!.clickHandler();
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
        var top = 0f;
        var lowest = 0f;
        var edgeBtm = g.Gc.edgeBtm;
        for (var i = 0; i < 240 && menu.Exists(); i++)
        {
            g.H.Step();
            // The step may destroy the menu, and its position must not be read after that; lowest
            // then keeps the last height seen.
            if (!menu.Exists()) break;
            top = MathF.Max(top, Y(menu));
            lowest = Y(menu);
        }
        Assert.False(menu.Exists());
        // The menu rested at 0, so a height above 0.1 shows a real rise before the fall.
        Assert.True(top > 0.1f);
        Assert.True(lowest < edgeBtm);
    }

    [Fact]
    public void ADeclineWhileSlidingInEndsTheGameAtOnceAndTheMenuLeavesWhenItComesToRest()
    {
        using var g = new ButtonGame();
        var menu = Open(g);
        // One second of waiting plus 0.1 puts the menu in the middle of its slide in.
        g.H.StepSeconds(1.1f);
        Assert.True(menu.slidingIn);
        menu.noButton!.GetComponent<BasicButton>()!.clickHandler();
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
        while (menu.slidingIn) g.H.Step();
        // The game ended earlier, yet the slide is not cut short: the menu first reaches the
        // middle and leaves one tick later.
        Assert.Equal(0f, Y(menu));
        Assert.False(menu.slidingOut);
        g.H.Step();
        Assert.True(menu.slidingOut);
    }

    [Fact]
    public void AVideoDeclinedByTheNetworkLeavesTheMenuWaiting()
    {
        using var g = new ButtonGame(GameSettings.PlatformTypes.android);
        AdsManager.rewardedVideoAvailable = true;
        var menu = Open(g);
        StepUntilResting(g, menu);
        g.Click(menu.yesButton!.GetComponent<BasicButton>()!);
        // Gives an answer from the video time to arrive. None does: the request is on record, but
        // the menu stays at rest and the game goes on.
        g.H.StepSeconds(1);
        Assert.True(ContinueMenuControl.videoDisplayed);
        Assert.True(menu.resting);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
    }

    [Fact]
    public void ADeathWithAMenuShowingOpensNoSecondMenu()
    {
        using var g = new ButtonGame();
        var menu = Open(g);
        g.Gc.playerDiedHandler();
        g.H.Step();
        // Counts the menus among the runtime's objects, which would catch a second one even if the
        // controller still pointed to the first.
        Assert.Single(g.H.Runtime.Objects, o => o.GetComponent<ContinueMenuControl>() != null);
        Assert.Same(menu.sceneObject, g.Gc._continueMenu);
    }
}
