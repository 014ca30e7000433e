/*
 * Describes the screens shown before, between and during games, plus the floating text cells, as
 * templates that are built on demand. A screen's root template adds its control component and
 * hands it the templates of its parts, and the control decides when to instantiate them. Buttons
 * come from ButtonTemplates and score digits from GameTemplates. The controller receives five of
 * the screens through fillController, and the intro shares its fade template with them. The lists
 * at the end name the art and sounds used here and have to be kept in step with the templates.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The screens around a game: the intro, the title, the main menu, pause, credits and the fade, with their logos,
/// labels and score displays. Boards draw on "GUI" at <see cref="BOARD_ORDER"/>, under their buttons; the credits
/// come in over a menu, so they draw higher; the fade draws on "Transition".
/// </summary>
public static class ScreenTemplates
{
    /// <summary>
    /// The title's parts lie below the boards at 24, and above the meter's effects, which end at 9
    /// on the same layer.
    /// </summary>
    public const int TITLE_ORDER = 10;
    /// <summary>
    /// Higher than the score digits at 20, so an open board covers digits left at that order.
    /// </summary>
    public const int BOARD_ORDER = 24;
    /// <summary>
    /// One above the board, so the labels "NewBest" and "Best" show on it.
    /// </summary>
    public const int BADGE_ORDER = 25;
    public const int CREDITS_ORDER = 34;
    /// <summary>
    /// Over boards and credits alike, so the logo is not cut off by the menu while it slides away.
    /// </summary>
    public const int LEAVING_LOGO_ORDER = 45;
    /// <summary>
    /// Level with the score digits and below the boards, so a floating text disappears behind a
    /// menu.
    /// </summary>
    public const int TEXT_ORDER = 20;
    /// <summary>Seconds per phase of the title's blinking prompt.</summary>
    public const float TOUCH_BLINK = 0.6f;

    /// <summary>
    /// INTRO is a frame list and is named by sequences(); the other names here are single pictures
    /// named by sprites(). A new name has to go into the matching list as well.
    /// </summary>
    public const string INTRO = "ui/intro";
    public const string FADE = "ui/fade";
    public const string LOGO = "ui/title/logo";
    public const string TOUCH = "ui/title/touch";
    public const string NOTICE = "ui/title/notice";
    public const string MAIN_MENU = "ui/panel/main_menu";
    public const string PAUSE = "ui/panel/pause";
    public const string CREDITS = "ui/panel/credits";
    public const string NEW_BEST = "ui/new_best";
    public const string BEST = "ui/best";
    public const string FREE = "ui/free";
    /// <summary>
    /// Counts from zero: 0 gives "ui/letter/a" and 25 gives "ui/letter/z". There is no range check,
    /// so 26 would yield a name ending in the character after z.
    /// </summary>
    public static string letter(int i) => $"ui/letter/{(char)('a' + i)}";

    /// <summary>The intro's art is drawn for a white ground.</summary>
    public static readonly Color IntroGround = Color.white;

    /// <summary>Gives the controller every screen it shows.</summary>
    public static void fillController(GameController gc)
    {
        // The intro, its camera and the text message are not handed over here; whoever shows those
        // reads the fields directly.
        gc.transitionPF = transitionPF;
        gc.titleScreenPF = titleScreenPF;
        gc.mainMenuPF = mainMenuPF;
        gc.pausePF = pausePF;
        gc.creditsPF = creditsPF;
    }

    // ---- fade and intro ---------------------------------------------------------------------------

    public static readonly ObjectTemplate transitionPF = new("Transition", o =>
    {
        // Clear from the start: it is drawn once before its first tick.
        TemplateParts.AddSprite(o, FADE, 0, SortingLayers.Transition).color = Color.white.WithAlpha(0);
        // The sprite is added first, then the component that fills the screen, then the one that
        // runs the fade.
        o.AddComponent<ScreenFill>();
        o.AddComponent<Transition>();
    });

    /// <summary>
    /// Carries the same object name as the game's camera but has no CameraControl, and sets its
    /// background to match the intro's art.
    /// </summary>
    public static readonly ObjectTemplate introCameraPF = new("Main Camera", o =>
    {
        o.transform.position = new Vector3(0, 0, -10);
        o.AddComponent<Camera>().backgroundColor = IntroGround;
    });

    public static readonly ObjectTemplate introPF = new("Intro", o =>
    {
        // Keeps the list that AddFrames returns, so the first frame is already on the renderer
        // when the control takes over the sequence.
        var frames = TemplateParts.AddFrames(o, INTRO, 0);
        var intro = o.AddComponent<QuorvexIntroControl>();
        intro.sprites = frames;
        // The same template the controller gets, so the fade out of the intro and the fades
        // between screens look alike.
        intro.transitionPF = transitionPF;
    });

    // ---- title --------------------------------------------------------------------------------

    public static readonly ObjectTemplate copyrightPF = new("Notice", o =>
    {
        // Only alpha is zero; the tint stays white, so raising alpha brings the notice in with its
        // own colours.
        TemplateParts.AddSprite(o, NOTICE, TITLE_ORDER, SortingLayers.GUI).color = Color.white.WithAlpha(0);
        o.AddComponent<FadeControl>();
    });

    /// <summary>
    /// Shows the same picture as leavingLogoPF. This one uses TitleSliderControl at order 10, the
    /// other LogoSlider at 45, so a change to the art affects both but a change of motion only one.
    /// </summary>
    public static readonly ObjectTemplate titleLogoPF = new("Logo", o =>
    {
        TemplateParts.AddSprite(o, LOGO, TITLE_ORDER, SortingLayers.GUI);
        o.AddComponent<TitleSliderControl>();
    });

    public static readonly ObjectTemplate touchPF = new("Touch", o =>
    {
        TemplateParts.AddSprite(o, TOUCH, TITLE_ORDER, SortingLayers.GUI);
        // Despite its name the value is a duration, so a larger number blinks more slowly: at 0.6
        // an on and an off phase together take 1.2 seconds.
        o.AddComponent<Blink>().blinkSpeed = TOUCH_BLINK;
    });

    /// <summary>
    /// Has no picture of its own; what the player sees comes from the three templates handed to
    /// TitleMenu.
    /// </summary>
    public static readonly ObjectTemplate titleScreenPF = new("TitleMenu", o =>
    {
        var t = o.AddComponent<TitleMenu>();
        t.copyrightPF = copyrightPF;
        t.logoPF = titleLogoPF;
        t.touchPF = touchPF;
    });

    // ---- main menu ----------------------------------------------------------------------------

    public static readonly ObjectTemplate leavingLogoPF = new("LeavingLogo", o =>
    {
        TemplateParts.AddSprite(o, LOGO, LEAVING_LOGO_ORDER, SortingLayers.GUI);
        o.AddComponent<LogoSlider>();
    });

    /// <summary>
    /// The digit template is read inside the builder, when a display is made. Reading it in a
    /// static initialiser would tie the start-up of this class to that of GameTemplates, which
    /// refers back to this one.
    /// </summary>
    public static readonly ObjectTemplate lastScorePF = new("LastScore", o =>
        o.AddComponent<AnimatedScoreDisplay>().digitPF = GameTemplates.digitPF);

    public static readonly ObjectTemplate bestScorePF = new("BestScore", o =>
        o.AddComponent<ScoreDisplayMenu>().digitPF = GameTemplates.digitPF);

    public static readonly ObjectTemplate newBestPF = new("NewBest", o =>
    {
        TemplateParts.AddSprite(o, NEW_BEST, BADGE_ORDER, SortingLayers.GUI);
        o.AddComponent<PopOn>();
    });

    public static readonly ObjectTemplate bestLabelPF = new("Best", o => TemplateParts.AddSprite(o, BEST, BADGE_ORDER, SortingLayers.GUI));

    public static readonly ObjectTemplate freeIconPF = new("Free", o =>
    {
        // Derived from the button order and not fixed, so the icon stays on top of its button if
        // that order changes.
        TemplateParts.AddSprite(o, FREE, ButtonTemplates.BUTTON_ORDER + 1, SortingLayers.GUI);
        o.AddComponent<HoverBobMovement>();
    });

    public static readonly ObjectTemplate mainMenuPF = new("MainMenu", o =>
    {
        o.tag = "Menu";
        TemplateParts.AddSprite(o, MAIN_MENU, BOARD_ORDER, SortingLayers.GUI);
        // The board's sprite is on this object, while its buttons, scores and labels are separate
        // templates that MenuControl receives. A field missed here stays at its default, and
        // nothing in this builder would report it.
        var m = o.AddComponent<MenuControl>();
        m.logoPF = leavingLogoPF;
        m.playBtnPF = ButtonTemplates.playBtnPF;
        m.scoreDisplayPF = lastScorePF;
        m.highScoreDisplayPF = bestScorePF;
        m.newScorePF = newBestPF;
        m.btnFacebookPF = ButtonTemplates.btnFacebookPF;
        m.btnTwitterPF = ButtonTemplates.btnTwitterPF;
        m.btnSharePF = ButtonTemplates.btnSharePF;
        m.moreQuorvexPF = ButtonTemplates.moreQuorvexPF;
        m.availMobileBtnPF = ButtonTemplates.availMobileBtnPF;
        m.appStoreApplePF = ButtonTemplates.appStoreApplePF;
        m.appStoreGooglePF = ButtonTemplates.appStoreGooglePF;
        m.scoreBtnPF = ButtonTemplates.scoreBtnPF;
        m.achievementsBtnPF = ButtonTemplates.achievementsBtnPF;
        m.freeIconPF = freeIconPF;
        m.bestPF = bestLabelPF;
    });

    // ---- pause and credits ----------------------------------------------------------------------

    public static readonly ObjectTemplate pausePF = new("Pause", o =>
    {
        TemplateParts.AddSprite(o, PAUSE, BOARD_ORDER, SortingLayers.GUI);
        var p = o.AddComponent<PauseControl>();
        // Both home button variants are handed over; the choice between them is left to
        // PauseControl.
        p.homePF = ButtonTemplates.homePF;
        p.homeGooglePF = ButtonTemplates.homeGooglePF;
        p.nextPF = ButtonTemplates.nextPF;
        p.retryPF = ButtonTemplates.retryPF;
    });

    public static readonly ObjectTemplate creditsPF = new("Credits", o =>
    {
        // Drawn at 34, over a board at 24 and its badges at 25, so the menu underneath can stay in
        // place.
        TemplateParts.AddSprite(o, CREDITS, CREDITS_ORDER, SortingLayers.GUI);
        var c = o.AddComponent<CreditsControl>();
        c.sfxBtnPF = ButtonTemplates.sfxBtnPF;
        c.musicBtnPF = ButtonTemplates.musicBtnPF;
        c.homeBtnPF = ButtonTemplates.homeBtnPF;
        c.logoBtnPF = ButtonTemplates.logoBtnPF;
    });

    // ---- floating texts -------------------------------------------------------------------------

    /// <summary>A cell that shows a small digit or a letter.</summary>
    public static readonly ObjectTemplate letterCellPF = new("Letter", o =>
    {
        var c = o.Runtime.content;
        // One empty renderer serves both NumberFrame and CharFrame, so a cell shows either a digit
        // or a letter, and nothing until one of them sets a sprite.
        TemplateParts.AddRenderer(o, null, TEXT_ORDER, SortingLayers.GUI);
        var nf = o.AddComponent<NumberFrame>();
        // Only the small font is filled; the large and swinging fonts that digitPF loads are not
        // set on these cells.
        for (var d = 0; d < 10; d++) nf.smallFont[d] = c.GetSprite(SessionArt.smallDigit(d));
        var cf = o.AddComponent<CharFrame>();
        // Looked up in alphabetical order, so index 0 goes to char_a and index 7 to char_h below.
        // The tuples read up to index 25, so CharFrame.LETTERS must be at least 26 or building a
        // cell throws.
        var letters = Enumerable.Range(0, CharFrame.LETTERS).Select(i => c.GetSprite(letter(i))).ToArray();
        (cf.char_a, cf.char_b, cf.char_c, cf.char_d, cf.char_e, cf.char_f, cf.char_g) =
            (letters[0], letters[1], letters[2], letters[3], letters[4], letters[5], letters[6]);
        (cf.char_h, cf.char_i, cf.char_j, cf.char_k, cf.char_l, cf.char_m, cf.char_n) =
            (letters[7], letters[8], letters[9], letters[10], letters[11], letters[12], letters[13]);
        (cf.char_o, cf.char_p, cf.char_q, cf.char_r, cf.char_s, cf.char_t, cf.char_u) =
            (letters[14], letters[15], letters[16], letters[17], letters[18], letters[19], letters[20]);
        (cf.char_v, cf.char_w, cf.char_x, cf.char_y, cf.char_z) = (letters[21], letters[22], letters[23], letters[24], letters[25]);
    });

    /// <summary>
    /// The field is called digitPF but gets the letter cell, which lets a message mix words and
    /// small numbers.
    /// </summary>
    public static readonly ObjectTemplate textMessagePF = new("TextMessage", o =>
        o.AddComponent<TextMessage>().digitPF = letterCellPF);

    /// <summary>Every sprite name and frame list these templates use.</summary>
    public static IEnumerable<string> sprites() =>
        new[] { FADE, LOGO, TOUCH, NOTICE, MAIN_MENU, PAUSE, CREDITS, NEW_BEST, BEST, FREE }
            .Concat(Enumerable.Range(0, CharFrame.LETTERS).Select(letter));

    /// <summary>
    /// Apart from sprites() because frame lists are fetched with GetSequence and single pictures
    /// with GetSprite. The small digits of the letter cell appear in neither list;
    /// SessionArt.sprites() names them.
    /// </summary>
    public static IEnumerable<string> sequences() => [INTRO];

    /// <summary>The effects the screens play, the intro's cues among them.</summary>
    public static IEnumerable<SFXTypes> sounds() =>
        QuorvexIntroControl.CUES.Values.Concat([SFXTypes.btn_click, SFXTypes.whoosh, SFXTypes.high_score, SFXTypes.birds_ambiance]);
}
