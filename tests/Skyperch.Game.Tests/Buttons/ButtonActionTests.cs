/*
 * Checks what a click on a button type does, using a table that pairs the type with its template,
 * platform, starting state, expected effect and sound. Types hands the type names to two theories,
 * which look the row up again through Of, build a game, arrange it, add the button and click it.
 * One theory expects the row's effect; the other makes the button dormant first and expects an
 * unchanged Snapshot. The later tests cover clicks whose result depends on the game's state or the
 * platform. Score, mutes, screen views and the video flag are static, so a test that clicks builds
 * its own ButtonGame and disposes it.
 */
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Buttons;

public class ButtonActionTests
{
    private const string Click = "btn_click";
    private const string Back = "btn_back";

    /// <summary>A button type, how the game stands before the click, what the click must do and the sound it makes.</summary>
    private sealed record Case(
        string Type, ObjectTemplate Template, GameSettings.PlatformTypes Platform, Action<ButtonGame> Arrange,
        Action<ButtonGame, BasicButton> Check, string? Sound);

    private static readonly GameSettings.PlatformTypes Web = GameSettings.PlatformTypes.web;
    private static readonly GameSettings.PlatformTypes Android = GameSettings.PlatformTypes.android;

    /// <summary>
    /// For rows that start from the running, unpaused game that ButtonGame leaves.
    /// </summary>
    private static void Nothing(ButtonGame g) { }

    /// <summary>
    /// This is a toggle, so it pauses only because the game starts unpaused; a second call would
    /// resume play.
    /// </summary>
    private static void Paused(ButtonGame g) => g.Gc.pauseToggle();

    /// <summary>
    /// ButtonGame starts in play, so PLAY has to begin elsewhere for its IN_GAME check to prove
    /// anything, and QUORVEX ignores clicks made in play.
    /// </summary>
    private static void AtGameOver(ButtonGame g) => g.Gc.gameOver();

    /// <summary>
    /// A type may have only one row, since Of throws on a second. Two rows can share a template, as
    /// PLAY and QUORVEX do with moreQuorvexPF, because Add names the object after the type and the
    /// name decides the action.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new(BasicButton.PLAY, ButtonTemplates.moreQuorvexPF, Web, AtGameOver,
            (g, _) => Assert.Equal(GameController.IN_GAME, g.Gc.state), Click),
        new(BasicButton.RETRY, ButtonTemplates.retryPF, Web, g => { Paused(g); GameController.score = 7; },
            (g, _) =>
            {
                Assert.False(g.Gc.isPaused);
                // The row set the score to 7 before the click, so zero shows that a new game began
                // and the paused one was not merely resumed.
                Assert.Equal(0, GameController.score);
                Assert.Equal(GameController.IN_GAME, g.Gc.state);
            }, Click),
        new(BasicButton.CONTINUE, ButtonTemplates.nextPF, Web, Paused,
            (g, b) =>
            {
                Assert.False(g.Gc.isPaused);
                // Lifting the pause must also set time running at normal speed, or the game would
                // count as resumed while standing still.
                Assert.Equal(1f, g.H.Runtime.time.timeScale);
                // Continuing uses the button up: its own click leaves it dormant, so a second
                // click finds it inactive.
                Assert.True(b.dormant);
            }, Click),
        new(BasicButton.HOME, ButtonTemplates.homePF, Web, Paused,
            (g, _) =>
            {
                // From a paused game HOME leads to the start menu, whereas from the credits or
                // scores it goes back to where they were opened.
                Assert.Equal(GameController.START_MENU, g.Gc.state);
                Assert.False(g.Gc.isPaused);
            }, Back),
        new(BasicButton.SFX, ButtonTemplates.sfxBtnPF, Web, Nothing,
            (g, b) =>
            {
                Assert.True(SoundManager.getSFXMute());
                Assert.True(b.alt);
                // The look must have changed to the alternate set by the time the click ends, not
                // only the mute flag.
                Assert.Equal(ButtonTemplates.altUp(BasicButton.SFX), Sprite(b));
            }, Click),
        new(BasicButton.MUSIC, ButtonTemplates.musicBtnPF, Web, Nothing,
            (g, b) =>
            {
                Assert.True(SoundManager.getMusicMute());
                // Guards against the two sound switches being crossed: muting the music must leave
                // the effects on.
                Assert.False(SoundManager.getSFXMute());
                Assert.Equal(ButtonTemplates.altUp(BasicButton.MUSIC), Sprite(b));
            }, Click),
        new(BasicButton.CONTINUE_NO, ButtonTemplates.NoButtonPF, Web, Nothing,
            (g, _) =>
            {
                Assert.Equal(GameController.GAME_OVER, g.Gc.state);
                // No fairy was collected in this row, so the refusal is reported as one of the
                // advert offer. The fairy's wording has its own test further down.
                Assert.Contains("Continue No - Watch Ad", GameServices.recentScreenViews);
            }, Back),
        new(BasicButton.CONTINUE_YES, ButtonTemplates.YesButtonPF, Android, g => g.Gc.fairyCollected(),
            (g, _) =>
            {
                Assert.False(g.Gc.continueAvail);
                Assert.Equal(GameController.IN_GAME, g.Gc.state);
                Assert.Contains("Continue Yes - With Fairy", GameServices.recentScreenViews);
            }, Click),
        new(BasicButton.CONTINUE_YES_AD, ButtonTemplates.YesAdButtonPF, Android, Nothing,
            (g, _) =>
            {
                // ButtonGame clears this static flag while it is being built, so a true value here
                // comes from the click.
                Assert.True(ContinueMenuControl.videoDisplayed);
                Assert.Contains("Continue Yes - Watch Advert", GameServices.recentScreenViews);
            }, Click),
        new(BasicButton.FACEBOOK, ButtonTemplates.btnFacebookPF, Web, Nothing, Shared, Click),
        new(BasicButton.TWITTER, ButtonTemplates.btnTwitterPF, Web, Nothing, Shared, Click),
        new(BasicButton.SHARE, ButtonTemplates.btnSharePF, Web, Nothing, Shared, Click),
        new(BasicButton.SCORES, ButtonTemplates.scoreBtnPF, Web, Nothing,
            (g, _) => Assert.Equal(GameController.SCORES, g.Gc.state), Click),
        new(BasicButton.ACHIEVE, ButtonTemplates.achievementsBtnPF, Android, Nothing,
            (_, _) => Assert.IsType<AchievementsPanel>(ModalPanel.current), Click),
        new(BasicButton.GOOGLE_PLUS, ButtonTemplates.btnGooglePlusPF, Android, Nothing,
            (g, _) => Assert.Equal(GameController.IN_GAME, g.Gc.state), Click),
        new(BasicButton.QUORVEX, ButtonTemplates.moreQuorvexPF, Web, AtGameOver,
            (g, _) => Assert.Equal(new Uri(GameSettings.settings.mobileGamesURL), Assert.Single(g.Host.Opened)), Click),
        new(BasicButton.STORE_APPLE, ButtonTemplates.appStoreApplePF, Web, AtGameOver,
            (g, _) => Assert.Equal(new Uri(GameSettings.settings.mobileGamesURL), Assert.Single(g.Host.Opened)), Click),
        new(BasicButton.STORE_GOOGLE, ButtonTemplates.appStoreGooglePF, Web, AtGameOver,
            (g, _) => Assert.Equal(new Uri(GameServices.moreQuorvexURL), Assert.Single(g.Host.Opened)), Click),
        new(BasicButton.SUBMIT_SCORE, ButtonTemplates.submitBtnPF, Web, AddTable,
            (g, _) => Assert.Equal(["submit"], Table(g).calls), Click),
        new(BasicButton.SCORE_NEXT, ButtonTemplates.nextScorePF, Web, AddTable,
            (g, _) => Assert.Equal(["next"], Table(g).calls), Click),
        new(BasicButton.SCORE_PREV, ButtonTemplates.prevScorePF, Web, AddTable,
            (g, _) => Assert.Equal(["prev"], Table(g).calls), Click),
    ];

    /// <summary>
    /// Case is private, so a public theory method cannot take it as a parameter, and its delegates
    /// could not be serialised by the test runner. The type name travels instead, and Of turns it
    /// back into the row.
    /// </summary>
    public static TheoryData<string> Types() => new(Cases.Select(c => c.Type));

    /// <summary>
    /// Single throws when the type has no row or more than one, so a wrong name fails loudly
    /// instead of testing the wrong case.
    /// </summary>
    private static Case Of(string type) => Cases.Single(c => c.Type == type);

    /// <summary>
    /// Gives null when the renderer has no sprite; a button without a renderer throws.
    /// </summary>
    private static string? Sprite(BasicButton b) => b.GetComponent<SpriteRenderer>()!.sprite?.name;

    /// <summary>
    /// The three sharing types end alike, with exactly one text on the host's clipboard. The
    /// expected message is built after the click and includes the score, so it matches only if the
    /// click left the score alone.
    /// </summary>
    private static void Shared(ButtonGame g, BasicButton _) =>
        Assert.Equal(ButtonActions.shareMessage(), Assert.Single(g.Host.Clipboard));

    /// <summary>
    /// Stands in for the scores screen and notes calls in order, so comparing with a one-item list
    /// catches a wrong call as well as a repeated one.
    /// </summary>
    private sealed class FakeScoresScreen : Component, IScoresScreen
    {
        public readonly List<string> calls = new();
        public void submitScore() => calls.Add("submit");
        public void viewNextScores() => calls.Add("next");
        public void viewPrevScores() => calls.Add("prev");
    }

    /// <summary>
    /// Has to run before the click. The tag must stay the same as the one Table and Snapshot search
    /// for.
    /// </summary>
    private static void AddTable(ButtonGame g)
    {
        var o = g.H.Runtime.CreateObject("Scores");
        o.tag = "HighScoreTable";
        o.AddComponent<FakeScoresScreen>();
    }

    /// <summary>
    /// Throws if AddTable has not run; Snapshot, which also serves rows without a table, makes the
    /// same search but counts a missing one as 0 calls.
    /// </summary>
    private static FakeScoresScreen Table(ButtonGame g) =>
        g.H.Runtime.FindWithTag("HighScoreTable")!.GetComponent<FakeScoresScreen>()!;

    /// <summary>What a click could change, to show that a dormant button changed none of it.</summary>
    private static string Snapshot(ButtonGame g) => string.Join("|",
        g.Gc.state, g.Gc.isPaused, g.H.Runtime.time.timeScale, GameController.score, SoundManager.getSFXMute(),
        SoundManager.getMusicMute(), string.Join(",", GameServices.recentScreenViews), g.Host.Opened.Count,
        g.Host.Clipboard.Count, ContinueMenuControl.videoDisplayed,
        g.H.Runtime.FindWithTag("HighScoreTable")?.GetComponent<FakeScoresScreen>()?.calls.Count ?? 0);

    /// <summary>
    /// Both lists are sorted, so the order of the rows is free, but a missing, extra or repeated
    /// type fails. A type added to BasicButton.TYPES therefore needs a row here.
    /// </summary>
    [Fact]
    public void EveryTypeHasACase() => Assert.Equal(BasicButton.TYPES.Order(), Cases.Select(c => c.Type).Order());

    [Theory]
    [MemberData(nameof(Types))]
    public void AClickCarriesOutTheTypesAction(string type)
    {
        var c = Of(type);
        using var g = new ButtonGame(c.Platform);
        // The button is added after this, so its first frame already sees the arranged state.
        c.Arrange(g);
        var b = g.Add(c.Template, type);
        // Drops any sounds made while arranging, so that those read below belong to the click.
        g.H.ClearSoundEvents();
        g.Click(b);
        c.Check(g, b);
        // Only the first button sound is compared; a second one after it would go unnoticed here.
        Assert.Equal(c.Sound, g.ButtonSounds().FirstOrDefault());
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void ADormantButtonIgnoresClicks(string type)
    {
        var c = Of(type);
        using var g = new ButtonGame(c.Platform);
        c.Arrange(g);
        var b = g.Add(c.Template, type);
        b.dormant = true;
        // Taken after the arranging and the first frame, so that any difference can come only from
        // the click.
        var before = Snapshot(g);
        g.H.ClearSoundEvents();
        g.Click(b);
        Assert.Equal(before, Snapshot(g));
        Assert.Empty(g.ButtonSounds());
    }

    /// <summary>
    /// The QUORVEX row for IN_GAME shows why the table starts that type at game over: in play the
    /// click would open nothing.
    /// </summary>
    [Theory]
    [InlineData(BasicButton.PLAY, GameController.CREDITS)]
    [InlineData(BasicButton.PLAY, GameController.SCORES)]
    [InlineData(BasicButton.SCORES, GameController.SCORES)]
    [InlineData(BasicButton.STORE_APPLE, GameController.SCORES)]
    [InlineData(BasicButton.STORE_GOOGLE, GameController.SCORES)]
    [InlineData(BasicButton.QUORVEX, GameController.CREDITS)]
    [InlineData(BasicButton.QUORVEX, GameController.IN_GAME)]
    public void SomeTypesIgnoreClicksInSomeStates(string type, int state)
    {
        using var g = new ButtonGame();
        var b = g.Add(Of(type).Template, type);
        // Sets the state directly instead of opening the screen, so nothing but the number differs
        // when the click arrives.
        g.Gc.state = state;
        g.Click(b);
        Assert.Equal(state, g.Gc.state);
        Assert.Empty(g.Host.Opened);
        Assert.Empty(g.ButtonSounds());
    }

    /// <summary>
    /// Both screens are opened from a running game, so going back means IN_GAME and not the start
    /// menu.
    /// </summary>
    [Theory]
    [InlineData(GameController.CREDITS)]
    [InlineData(GameController.SCORES)]
    public void HomeFromTheCreditsOrScoresGoesBack(int state)
    {
        using var g = new ButtonGame();
        if (state == GameController.CREDITS) g.Gc.showCredits();
        else g.Gc.openScores();
        var b = g.Add(ButtonTemplates.homeBtnPF, BasicButton.HOME);
        g.Click(b);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
    }

    /// <summary>
    /// On the web QUORVEX and STORE_APPLE open the mobile games address from the settings; on a
    /// phone they open the same page as STORE_GOOGLE.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.PlatformTypes.android, BasicButton.QUORVEX)]
    [InlineData(GameSettings.PlatformTypes.ios, BasicButton.STORE_APPLE)]
    [InlineData(GameSettings.PlatformTypes.android, BasicButton.STORE_GOOGLE)]
    public void OnPhonesTheMakersLinksOpenTheDeveloperPage(GameSettings.PlatformTypes platform, string type)
    {
        using var g = new ButtonGame(platform);
        g.Gc.gameOver();
        g.Click(g.Add(Of(type).Template, type));
        Assert.Equal(new Uri(GameServices.moreQuorvexURL), Assert.Single(g.Host.Opened));
    }

    /// <summary>
    /// On the web this button changes the state to SCORES. Here a panel opens over the game and the
    /// state must stay as it was.
    /// </summary>
    [Fact]
    public void OnPhonesScoresOpenThePlatformsLeaderboard()
    {
        using var g = new ButtonGame(GameSettings.PlatformTypes.ios);
        g.Click(g.Add(ButtonTemplates.scoreBtnPF, BasicButton.SCORES));
        Assert.IsType<LeaderboardPanel>(ModalPanel.current);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
    }

    /// <summary>
    /// Counterpart of the CONTINUE_NO row: the same click, but with a fairy collected beforehand,
    /// reports the other wording.
    /// </summary>
    [Fact]
    public void DecliningAContinuePaidByTheFairyReportsIt()
    {
        using var g = new ButtonGame(GameSettings.PlatformTypes.android);
        g.Gc.fairyCollected();
        g.Click(g.Add(ButtonTemplates.NoButtonPF, BasicButton.CONTINUE_NO));
        Assert.Contains("Continue No - With Fairy", GameServices.recentScreenViews);
    }

    /// <summary>
    /// The zero row makes sure that an empty score is still written as a digit and not left out.
    /// </summary>
    [Theory]
    [InlineData(42, "42")]
    [InlineData(0, "0")]
    public void TheShareMessageIsTheTextsRoundTheScoreThenTheLink(int score, string digits)
    {
        using var g = new ButtonGame();
        GameController.score = score;
        Assert.Equal(
            "Phew! Check out my score! " + digits + " in Skyperch, awesome! #Skyperch #Quorvex "
            + GameSettings.settings.shareLink, ButtonActions.shareMessage());
    }

    [Fact]
    public void AnUnknownTypeDoesNothing()
    {
        using var g = new ButtonGame();
        // The template is the home button's, yet no btn_back sounds, which shows that the action
        // follows the object's name and not the template.
        var b = g.Add(ButtonTemplates.homePF, "nonsense");
        g.Click(b);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
        Assert.Empty(g.ButtonSounds());
    }
}
