/*
 * Covers how a button looks and when input counts as a click on it. The sprite depends on the
 * pointer, the platform and, for the two sound buttons, the mute switches; a click depends on
 * where the press began, not where it ended. Further tests probe the edges of the hit area through
 * vectorIntersect, the space key, and the older object names that still map to types. They all run
 * in a ButtonGame, whose Add takes the button through its first frame before anything is checked.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Buttons;

public class ButtonLookTests
{
    /// <summary>
    /// Reads the name of the sprite now shown, which is how the tests tell one look from another.
    /// </summary>
    private static string? Sprite(Component b) => b.GetComponent<SpriteRenderer>()!.sprite?.name;

    [Fact]
    public void OnTheWebThePointerOverTheButtonShowsThePressedLook()
    {
        using var g = new ButtonGame();
        var b = g.Add(ButtonTemplates.retryPF, BasicButton.RETRY);
        Assert.Equal(ButtonTemplates.up(BasicButton.RETRY), Sprite(b));
        var at = ButtonGame.Centre(b);
        // The pointer only moves here; on the web no press is needed for the pressed look.
        g.H.DragTo(at.X, at.Y);
        Assert.Equal(ButtonTemplates.over(BasicButton.RETRY), Sprite(b));
        // A shift of 0.8 sideways is enough to leave the button, and the normal look must return
        // without a click.
        g.H.DragTo(at.X + 0.8f, at.Y);
        Assert.Equal(ButtonTemplates.up(BasicButton.RETRY), Sprite(b));
    }

    [Fact]
    public void OnPhonesThePressedLookShowsOnlyWhileAPressOnTheButtonLasts()
    {
        using var g = new ButtonGame(GameSettings.PlatformTypes.android);
        var b = g.Add(ButtonTemplates.achievementsBtnPF, BasicButton.ACHIEVE);
        var at = ButtonGame.Centre(b);
        // The same move that changes the look on the web must change nothing on a phone.
        g.H.DragTo(at.X, at.Y);
        Assert.Equal(ButtonTemplates.up(BasicButton.ACHIEVE), Sprite(b));
        g.H.Press(at.X, at.Y);
        g.H.Step();
        Assert.Equal(ButtonTemplates.over(BasicButton.ACHIEVE), Sprite(b));
        g.H.Release();
        Assert.Equal(ButtonTemplates.up(BasicButton.ACHIEVE), Sprite(b));
    }

    [Theory]
    [InlineData(BasicButton.SFX)]
    [InlineData(BasicButton.MUSIC)]
    public void ASwitchedOffSoundShowsTheAlternateLooksFromTheFirstFrame(string type)
    {
        using var g = new ButtonGame();
        // Switched off before the button exists, so the alternate look has to come from the saved
        // switch and not from a click.
        if (type == BasicButton.SFX) SoundManager.toggleSFX();
        else SoundManager.toggleMusic();
        var b = g.Add(type == BasicButton.SFX ? ButtonTemplates.sfxBtnPF : ButtonTemplates.musicBtnPF, type);
        Assert.True(b.alt);
        Assert.Equal(ButtonTemplates.altUp(type), Sprite(b));
        var at = ButtonGame.Centre(b);
        // The press shows the alternate pressed look, and the release completes a click that
        // switches the sound on again.
        g.H.Press(at.X, at.Y);
        Assert.Equal(ButtonTemplates.altOver(type), Sprite(b));
        g.H.Release();
        // Switched back on: the normal looks return.
        Assert.False(b.alt);
        Assert.Equal(ButtonTemplates.up(type), Sprite(b));
    }

    [Fact]
    public void APressThatBeganOnTheButtonClicksWhereverItIsReleased()
    {
        using var g = new ButtonGame();
        var b = g.Add(ButtonTemplates.sfxBtnPF, BasicButton.SFX);
        var at = ButtonGame.Centre(b);
        g.H.Press(at.X, at.Y);
        // Drags well off the button before letting go; the click still counts because the press
        // began on it.
        g.H.DragTo(at.X + 0.8f, at.Y - 0.8f, 5);
        g.H.Release();
        Assert.True(SoundManager.getSFXMute());
    }

    [Fact]
    public void APressThatBeganElsewhereDoesNotClickOnRelease()
    {
        using var g = new ButtonGame();
        var b = g.Add(ButtonTemplates.sfxBtnPF, BasicButton.SFX);
        var at = ButtonGame.Centre(b);
        // The reverse of the test before: the press starts 0.8 away on both axes and only the
        // release is on the button.
        g.H.Press(at.X + 0.8f, at.Y - 0.8f);
        g.H.DragTo(at.X, at.Y, 5);
        g.H.Release();
        Assert.False(SoundManager.getSFXMute());
    }

    [Fact]
    public void TheHitAreaKeepsInsideTheSpritesEdges()
    {
        using var g = new ButtonGame();
        var b = g.Add(ButtonTemplates.homePF, BasicButton.HOME);
        var bounds = b.GetComponent<SpriteRenderer>()!.bounds;
        var y = bounds.center.Y;
        // The probes bracket the inset: a point 0.01 inside a side edge hits and one 0.005 inside
        // misses. With a left edge at -0.3, that is -0.29 against -0.295.
        Assert.True(b.vectorIntersect(new(bounds.min.X + 0.01f, y, 0)));
        Assert.False(b.vectorIntersect(new(bounds.min.X + 0.005f, y, 0)));
        Assert.True(b.vectorIntersect(new(bounds.max.X - 0.01f, y, 0)));
        Assert.False(b.vectorIntersect(new(bounds.center.X, bounds.max.Y - 0.005f, 0)));
    }

    [Fact]
    public void TheMobileBannersRibbonEndsAreNotClickable()
    {
        using var g = new ButtonGame();
        var b = g.Add(ButtonTemplates.availMobileBtnPF, BasicButton.QUORVEX);
        var bounds = b.GetComponent<SpriteRenderer>()!.bounds;
        var y = bounds.center.Y;
        // The side margins here are far wider than on a plain button. On the left 0.3 misses and
        // 0.36 hits; on the right 0.25 misses and 0.31 hits, so the margin may change only within
        // those gaps.
        Assert.False(b.vectorIntersect(new(bounds.min.X + 0.3f, y, 0)));
        Assert.True(b.vectorIntersect(new(bounds.min.X + 0.36f, y, 0)));
        Assert.False(b.vectorIntersect(new(bounds.max.X - 0.25f, y, 0)));
        Assert.True(b.vectorIntersect(new(bounds.max.X - 0.31f, y, 0)));
    }

    [Fact]
    public void SpaceClicksAPlayButton()
    {
        using var g = new ButtonGame();
        // Without this the game would already be in play and the final check would pass with no
        // click at all.
        g.Gc.gameOver();
        g.Add(ButtonTemplates.moreQuorvexPF, BasicButton.PLAY);
        g.H.PressKey(Key.Space);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
    }

    [Fact]
    public void SpaceDoesNotClickOtherButtons()
    {
        using var g = new ButtonGame();
        g.Add(ButtonTemplates.sfxBtnPF, BasicButton.SFX);
        // If the key clicked this button the effects would be muted, as one click flips the
        // switch.
        g.H.PressKey(Key.Space);
        Assert.False(SoundManager.getSFXMute());
    }

    [Fact]
    public void TheMenusOldNamesGiveTheirTypes()
    {
        using var g = new ButtonGame();
        // The same template appears again at the end under another name and gives another type, so
        // the name is what decides.
        Assert.Equal(BasicButton.PLAY, g.Add(ButtonTemplates.moreQuorvexPF, "ButtonPlay").type);
        Assert.Equal(BasicButton.SCORES, g.Add(ButtonTemplates.scoreBtnPF, "ButtonScores").type);
        Assert.Equal(BasicButton.ACHIEVE, g.Add(ButtonTemplates.achievementsBtnPF, "ButtonAchievements").type);
        Assert.Equal(BasicButton.GOOGLE_PLUS, g.Add(ButtonTemplates.btnGooglePlusPF, "ButtonGooglePlus").type);
        Assert.Equal(BasicButton.QUORVEX, g.Add(ButtonTemplates.moreQuorvexPF, "ButtonQuorvex").type);
    }
}
