/*
 * Checks the cog in the corner, whose single click means different things: it pauses a running
 * game, opens or closes the credits on the menus, and goes back from the scores. Cog builds the
 * game and the button, ClickCog presses and releases at its centre, and the tests then read the
 * controller's state and the cog's renderer.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Buttons;

public class CogControlTests
{
    /// <summary>
    /// ButtonGame removes the scene's own cogs, so this one alone reacts to the clicks. The caller
    /// must dispose the game.
    /// </summary>
    private static (ButtonGame g, CogControl cog) Cog()
    {
        var g = new ButtonGame();
        var cog = g.Add<CogControl>(ButtonTemplates.cogPF, "Cog");
        g.H.ClearSoundEvents();
        return (g, cog);
    }

    private static SpriteRenderer Renderer(CogControl cog) => cog.GetComponent<SpriteRenderer>()!;

    private static void ClickCog(ButtonGame g, CogControl cog)
    {
        var at = Renderer(cog).bounds.center;
        g.H.Press(at.X, at.Y);
        g.H.Release();
    }

    [Fact]
    public void TheCogSitsInTheTopRightCorner()
    {
        var (g, cog) = Cog();
        using var _ = g;
        // The centre lies 0.7 of the width in from both edges. A cog 0.2 wide sits 0.14 from the
        // right edge, which leaves a gap of 0.04 beside it.
        var w = 0.7f * Renderer(cog).bounds.size.X;
        Assert.Equal(g.Gc.edgeRight - w, cog.transform.position.X, 4);
        Assert.Equal(g.Gc.edgeTop - w, cog.transform.position.Y, 4);
        Assert.Equal("Cog", cog.tag);
    }

    [Fact]
    public void InPlayTheCogPausesAndHidesUntilTheGameResumes()
    {
        var (g, cog) = Cog();
        using var _ = g;
        ClickCog(g, cog);
        Assert.True(g.Gc.isPaused);
        Assert.Equal(["btn_click"], g.ButtonSounds());
        // The cog hides on the step after the pause, not within the click itself.
        g.H.Step();
        Assert.False(Renderer(cog).enabled);
        // Waits as long as the credits test needs before its second click counts, so that the
        // ignored click below is not put down to the cool-down.
        g.H.StepSeconds(1.5f);
        ClickCog(g, cog);
        Assert.True(g.Gc.isPaused);
        g.Gc.pauseToggle();
        g.H.Step();
        Assert.True(Renderer(cog).enabled);
    }

    [Fact]
    public void OnTheMenusTheCogOpensTheCreditsAndThenClosesThemAfterItsCoolDown()
    {
        var (g, cog) = Cog();
        using var _ = g;
        g.Gc.gameOver();
        ClickCog(g, cog);
        Assert.Equal(GameController.CREDITS, g.Gc.state);
        // Half a second after the first click the cog still ignores a second one; a full second
        // later it accepts it. The cool-down must end between those two moments.
        g.H.StepSeconds(0.5f);
        ClickCog(g, cog);
        Assert.Equal(GameController.CREDITS, g.Gc.state);
        g.H.StepSeconds(1f);
        ClickCog(g, cog);
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
    }

    [Fact]
    public void OnTheScoresTheCogGoesBack()
    {
        var (g, cog) = Cog();
        using var _ = g;
        // Gives the scores a state to return to that differs from the one ButtonGame starts in.
        g.Gc.gameOver();
        g.Gc.openScores();
        ClickCog(g, cog);
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
    }

    [Fact]
    public void TheCogShowsItsPressedLookWhileThePointerIsOnIt()
    {
        var (g, cog) = Cog();
        using var _ = g;
        var at = Renderer(cog).bounds.center;
        g.H.DragTo(at.X, at.Y);
        Assert.True(cog.isOver);
        Assert.Equal(ButtonTemplates.over(ButtonTemplates.COG), Renderer(cog).sprite?.name);
        g.H.DragTo(0, 0);
        Assert.Equal(ButtonTemplates.up(ButtonTemplates.COG), Renderer(cog).sprite?.name);
    }
}
