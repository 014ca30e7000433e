using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// A sprite button of the menus. Its type comes from the scene object's name, which the screen sets right after
/// creating it; one click handler carries out the action of every type. A press that began on the button clicks
/// on the next release, wherever the pointer is then. A dormant button (its screen is leaving) ignores clicks.
/// </summary>
public class BasicButton : Component
{
    public const string PLAY = "play";
    public const string RETRY = "retry";
    public const string CONTINUE = "cont";
    public const string HOME = "home";
    public const string FACEBOOK = "facebook";
    public const string TWITTER = "twitter";
    public const string SHARE = "share";
    public const string SFX = "sfx";
    public const string MUSIC = "music";
    public const string CONTINUE_NO = "cont_no";
    public const string CONTINUE_YES = "cont_yes";
    public const string CONTINUE_YES_AD = "cont_yes_ad";
    public const string SCORES = "scores";
    public const string ACHIEVE = "achievements";
    public const string GOOGLE_PLUS = "google_plus";
    public const string QUORVEX = "quorvex";
    public const string STORE_APPLE = "apple_store";
    public const string STORE_GOOGLE = "google_store";
    public const string SUBMIT_SCORE = "submit_score";
    public const string SCORE_NEXT = "next_score";
    public const string SCORE_PREV = "prev_score";

    /// <summary>Every type string, in the table's order.</summary>
    public static readonly IReadOnlyList<string> TYPES =
    [
        PLAY, RETRY, CONTINUE, HOME, FACEBOOK, TWITTER, SHARE, SFX, MUSIC, CONTINUE_NO, CONTINUE_YES, CONTINUE_YES_AD,
        SCORES, ACHIEVE, GOOGLE_PLUS, QUORVEX, STORE_APPLE, STORE_GOOGLE, SUBMIT_SCORE, SCORE_NEXT, SCORE_PREV,
    ];

    /// <summary>The hit area keeps this far inside the sprite's edges.</summary>
    private const float HIT_MARGIN = 0.01f;

    protected GameController? _gc;
    protected string _type = "";
    public Sprite? up_sprite;
    public Sprite? over_sprite;
    public Sprite? alt_up_sprite;
    public Sprite? alt_over_sprite;
    protected bool _isOver;
    protected bool _alt;

    /// <summary>Armed: a press began on the button (or, for the play sign, its menu came to rest).</summary>
    public bool _clickAvail;

    protected SpriteRenderer _sr = null!;
    public bool dormant;

    public string type => _type;
    public bool alt => _alt;

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _sr = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("A button needs a sprite renderer.");
        _sr.sprite = up_sprite;
        _isOver = false;
        _type = name switch
        {
            "ButtonPlay" => PLAY,
            "ButtonScores" => SCORES,
            "ButtonAchievements" => ACHIEVE,
            "ButtonGooglePlus" => GOOGLE_PLUS,
            "ButtonQuorvex" => QUORVEX,
            _ => name,
        };
        if (_type == SFX) _alt = SoundManager.getSFXMute();
        else if (_type == MUSIC) _alt = SoundManager.getMusicMute();
        draw();
    }

    public override void OnFrame()
    {
        var input = Runtime.input;
        if (_type == PLAY && input.GetKeyDown(Key.Space)) clickHandler();
        _isOver = pointerOver();
        if (input.pointerDown)
        {
            if (_isOver) _clickAvail = true;
        }
        else if (input.pointerUp && _clickAvail)
        {
            _isOver = false;
            draw();
            clickHandler();
            _clickAvail = false;
        }
        // Phones have no hover: there the pressed look shows only while a press on the button lasts.
        if (_clickAvail || GameSettings.getPlatform() == GameSettings.PlatformTypes.web) draw();
    }

    protected void draw() =>
        _sr.sprite = (_isOver, _alt) switch
        {
            (true, true) => alt_over_sprite,
            (true, false) => over_sprite,
            (false, true) => alt_up_sprite,
            _ => up_sprite,
        };

    protected bool pointerOver() => pointerWorld(Runtime) is { } p && vectorIntersect(new Vector3(p, 0));

    /// <summary>The pointer as a world point through the main camera; none without a camera.</summary>
    internal static Vector2? pointerWorld(Runtime runtime) =>
        runtime.mainCamera is { } cam ? cam.ScreenToWorldPoint(runtime.input.pointerPosition) : null;

    /// <summary>Is the world point on the button: inside its sprite's bounds, less a small margin.</summary>
    public virtual bool vectorIntersect(Vector3 v3)
    {
        var b = _sr.bounds;
        return v3.X >= b.min.X + HIT_MARGIN && v3.X <= b.max.X - HIT_MARGIN
            && v3.Y >= b.min.Y + HIT_MARGIN && v3.Y <= b.max.Y - HIT_MARGIN;
    }

    /// <summary>Carries out the type's action, unless the button is hidden or dormant.</summary>
    public virtual void clickHandler()
    {
        if (!_sr.enabled || dormant || _gc == null) return;
        ButtonActions.perform(this, _gc);
    }

    internal void showAlt(bool value)
    {
        _alt = value;
        draw();
    }
}
