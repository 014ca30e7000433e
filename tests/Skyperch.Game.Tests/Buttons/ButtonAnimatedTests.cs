/*
 * Exercises the swinging play sign, which must be armed before a release or the space key can
 * start a game. Sign builds a game that is over, with an unarmed sign in it; the tests arm it
 * through activateButton or its flag, send input, and read the game's state, the sounds and the
 * swing frames. A click that is carried out disarms the sign, while ignored input leaves it armed.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Buttons;

public class ButtonAnimatedTests
{
    /// <summary>
    /// The game is put at game over so that reaching IN_GAME proves a start. The caller owns the
    /// returned game and must dispose it.
    /// </summary>
    private static (ButtonGame g, ButtonAnimated sign) Sign()
    {
        var g = new ButtonGame();
        g.Gc.gameOver();
        var sign = g.Add<ButtonAnimated>(ButtonTemplates.playBtnPF, BasicButton.PLAY);
        g.H.ClearSoundEvents();
        return (g, sign);
    }

    /// <summary>
    /// Sends no press beforehand: an armed sign reacts to the release alone.
    /// </summary>
    private static void ReleaseOn(ButtonGame g, Component c)
    {
        var at = ButtonGame.Centre(c);
        g.H.DragTo(at.X, at.Y);
        g.H.Release();
    }

    [Fact]
    public void UntilItsMenuArmsItTheSignDoesNotClick()
    {
        var (g, sign) = Sign();
        using var _ = g;
        var at = ButtonGame.Centre(sign);
        g.H.Press(at.X, at.Y);
        g.H.Release();
        g.H.PressKey(Key.Space);
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
    }

    [Fact]
    public void AnArmedSignStartsAGameOnceAndSwingsBackToRest()
    {
        var (g, sign) = Sign();
        using var _ = g;
        sign.activateButton();
        ReleaseOn(g, sign);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
        Assert.Equal(["rusty_swing_short", "btn_click"], g.ButtonSounds());
        Assert.True(sign.animating);

        var seen = new HashSet<string?>();
        // The limit of 60 steps keeps a swing that never ends from hanging the test; the check
        // after the loop then fails.
        for (var i = 0; i < 60 && sign.animating; i++)
        {
            g.H.Step();
            seen.Add(sign.GetComponent<SpriteRenderer>()!.sprite?.name);
        }
        Assert.False(sign.animating);
        Assert.True(sign.animComplete);
        // Frame 06 must turn up on the way, so jumping straight to the resting frame 00 would not
        // pass.
        Assert.Contains(ButtonTemplates.swing(BasicButton.PLAY) + "/06", seen);
        Assert.Equal(ButtonTemplates.swing(BasicButton.PLAY) + "/00", sign.GetComponent<SpriteRenderer>()!.sprite?.name);

        // Disarmed by its click: a second release does nothing.
        g.Gc.gameOver();
        ReleaseOn(g, sign);
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
    }

    [Fact]
    public void SpaceStartsAGameFromAnArmedSign()
    {
        var (g, sign) = Sign();
        using var _ = g;
        sign._clickAvail = true;
        g.H.PressKey(Key.Space);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
    }

    [Theory]
    [InlineData(GameController.CREDITS)]
    [InlineData(GameController.SCORES)]
    public void TheSignIgnoresEverythingOnTheCreditsAndScores(int state)
    {
        var (g, sign) = Sign();
        using var _ = g;
        sign.activateButton();
        g.Gc.state = state;
        ReleaseOn(g, sign);
        g.H.PressKey(Key.Space);
        Assert.Equal(state, g.Gc.state);
        // Had the input counted as a click, the sign would have been disarmed.
        Assert.True(sign._clickAvail);
    }

    [Fact]
    public void ADormantSignIgnoresEverything()
    {
        var (g, sign) = Sign();
        using var _ = g;
        sign.activateButton();
        sign.dormant = true;
        ReleaseOn(g, sign);
        g.H.PressKey(Key.Space);
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
        // Nothing has cleared the sounds since Sign did, so this also shows that arming makes no
        // button sound.
        Assert.Empty(g.ButtonSounds());
    }

    [Fact]
    public void AnimateCreaksOnlyWhenTheSwingIsNotRunning()
    {
        var (g, sign) = Sign();
        using var _ = g;
        sign.animate();
        // The second call meets a swing already under way and must not add another creak.
        sign.animate();
        Assert.Equal(["rusty_swing_short"], g.ButtonSounds());
    }
}
