using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// Every button of the menus. A template is named after its button's type, so a button works even before its
/// screen names it; screens still set the name, as the type is read from it. Buttons draw on the "GUI" layer at
/// <see cref="BUTTON_ORDER"/>, above the boards they sit on.
/// </summary>
public static class ButtonTemplates
{
    public const int BUTTON_ORDER = 30;
    public const int COG_ORDER = 40;
    private const int SWING_FPS = 15;

    // The "available on mobile" banner's ribbon ends are not part of the button.
    private const float BANNER_INSET_LEFT = 0.35f;
    private const float BANNER_INSET_RIGHT = 0.3f;

    public const string COG = "cog";
    public const string QUORVEX_LOGO = "quorvex_logo";
    public const string AVAIL_MOBILE = "avail_mobile";

    public static string up(string art) => $"ui/btn/{art}/up";
    public static string over(string art) => $"ui/btn/{art}/over";
    public static string altUp(string art) => $"ui/btn/{art}/alt_up";
    public static string altOver(string art) => $"ui/btn/{art}/alt_over";
    public static string swing(string art) => $"ui/btn/{art}/swing";

    /// <summary>The picture sets the buttons are drawn from; the sound switches also have the alternate looks.</summary>
    public static readonly IReadOnlyList<string> ARTS =
    [
        BasicButton.PLAY, BasicButton.RETRY, BasicButton.CONTINUE, BasicButton.HOME, BasicButton.FACEBOOK,
        BasicButton.TWITTER, BasicButton.SHARE, BasicButton.SFX, BasicButton.MUSIC, BasicButton.CONTINUE_NO,
        BasicButton.CONTINUE_YES, BasicButton.CONTINUE_YES_AD, BasicButton.SCORES, BasicButton.ACHIEVE,
        BasicButton.GOOGLE_PLUS, BasicButton.QUORVEX, BasicButton.STORE_APPLE, BasicButton.STORE_GOOGLE,
        BasicButton.SUBMIT_SCORE, BasicButton.SCORE_NEXT, BasicButton.SCORE_PREV, QUORVEX_LOGO, AVAIL_MOBILE, COG,
    ];

    public static readonly IReadOnlyList<string> ALT_ARTS = [BasicButton.SFX, BasicButton.MUSIC];

    private static T AddButton<T>(SceneObject o, string art) where T : BasicButton, new()
    {
        var c = o.Runtime.content;
        var sr = TemplateParts.AddSprite(o, up(art), BUTTON_ORDER, SortingLayers.GUI);
        var b = o.AddComponent<T>();
        b.up_sprite = sr.sprite;
        b.over_sprite = c.GetSprite(over(art));
        // Buttons without an alternate look keep their normal one.
        b.alt_up_sprite = c.GetSprite(altUp(art)) ?? b.up_sprite;
        b.alt_over_sprite = c.GetSprite(altOver(art)) ?? b.over_sprite;
        return b;
    }

    private static ObjectTemplate Button(string type, string? art = null) =>
        new(type, o => AddButton<BasicButton>(o, art ?? type));

    // ---- main menu ----------------------------------------------------------------------------

    /// <summary>The hanging play sign, which swings when it is released.</summary>
    public static readonly ObjectTemplate playBtnPF = new(BasicButton.PLAY, o =>
    {
        var b = AddButton<ButtonAnimated>(o, BasicButton.PLAY);
        b.clickedSprites = o.Runtime.content.GetSequence(swing(BasicButton.PLAY));
        b.fps = SWING_FPS;
    });

    public static readonly ObjectTemplate moreQuorvexPF = Button(BasicButton.QUORVEX);
    public static readonly ObjectTemplate scoreBtnPF = Button(BasicButton.SCORES);
    public static readonly ObjectTemplate achievementsBtnPF = Button(BasicButton.ACHIEVE);
    public static readonly ObjectTemplate btnFacebookPF = Button(BasicButton.FACEBOOK);
    public static readonly ObjectTemplate btnTwitterPF = Button(BasicButton.TWITTER);
    public static readonly ObjectTemplate btnSharePF = Button(BasicButton.SHARE);
    public static readonly ObjectTemplate btnGooglePlusPF = Button(BasicButton.GOOGLE_PLUS);
    public static readonly ObjectTemplate appStoreApplePF = Button(BasicButton.STORE_APPLE);
    public static readonly ObjectTemplate appStoreGooglePF = Button(BasicButton.STORE_GOOGLE);

    /// <summary>The web menu's "available on mobile!" banner, a <c>QUORVEX</c> button.</summary>
    public static readonly ObjectTemplate availMobileBtnPF = new(BasicButton.QUORVEX, o =>
    {
        var b = AddButton<BannerButton>(o, AVAIL_MOBILE);
        b.insetLeft = BANNER_INSET_LEFT;
        b.insetRight = BANNER_INSET_RIGHT;
    });

    // ---- pause, credits, scores ---------------------------------------------------------------

    public static readonly ObjectTemplate retryPF = Button(BasicButton.RETRY);
    public static readonly ObjectTemplate nextPF = Button(BasicButton.CONTINUE);

    /// <summary>Home, on the pause menu (every platform, android's <see cref="homeGooglePF"/> too), credits and scores.</summary>
    public static readonly ObjectTemplate homePF = Button(BasicButton.HOME);
    public static readonly ObjectTemplate homeGooglePF = homePF;
    public static readonly ObjectTemplate homeBtnPF = homePF;

    public static readonly ObjectTemplate sfxBtnPF = Button(BasicButton.SFX);
    public static readonly ObjectTemplate musicBtnPF = Button(BasicButton.MUSIC);

    /// <summary>The studio logo on the credits, a <c>QUORVEX</c> button.</summary>
    public static readonly ObjectTemplate logoBtnPF = Button(BasicButton.QUORVEX, QUORVEX_LOGO);

    public static readonly ObjectTemplate submitBtnPF = Button(BasicButton.SUBMIT_SCORE);
    public static readonly ObjectTemplate nextScorePF = Button(BasicButton.SCORE_NEXT);
    public static readonly ObjectTemplate prevScorePF = Button(BasicButton.SCORE_PREV);

    // ---- continue menu ------------------------------------------------------------------------

    public static readonly ObjectTemplate YesButtonPF = Button(BasicButton.CONTINUE_YES);
    public static readonly ObjectTemplate YesAdButtonPF = Button(BasicButton.CONTINUE_YES_AD);
    public static readonly ObjectTemplate NoButtonPF = Button(BasicButton.CONTINUE_NO);

    // ---- the cog ------------------------------------------------------------------------------

    /// <summary>The settings cog, tagged "Cog"; the game scene has one for its whole life.</summary>
    public static readonly ObjectTemplate cogPF = new("Cog", o =>
    {
        o.tag = "Cog";
        var sr = TemplateParts.AddSprite(o, up(COG), COG_ORDER, SortingLayers.GUI);
        var cog = o.AddComponent<CogControl>();
        cog.up_sprite = sr.sprite;
        cog.over_sprite = o.Runtime.content.GetSprite(over(COG));
    });
}
