/*
 * Runs the main menu board from its wait above the screen to its destruction below it. OnCreate
 * parks it, OnFirstFrame starts the fall and hangs scores, buttons and star on the board as
 * children, and OnFrame waits out _pause before it moves anything. _slideIn and _slideOut choose
 * the motion and are both false at rest, while _curPos and _vy carry it. land ends the fall, and
 * slideOut begins the exit. Without a GameController the board does nothing.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The main menu, shown after every game: the last score and the best, the play sign and the buttons of the
/// platform. After its opening pause it lets the advert schedule have its moment, drops in from the top, overshoots
/// and settles; at rest it clears the finished game behind it and arms the play sign. Sent away by a new game, it
/// rises a little and falls off the bottom while the logo swings by.
/// </summary>
public sealed class MenuControl : Component
{
    /// <summary>
    /// Below this height the brake adds 30 a second to the speed. At the default speed of 8 the
    /// board needs about 8² / (2 × 30) = 1.07 to stop, so it dips to roughly -0.37 before it climbs
    /// back to 0.
    /// </summary>
    private const float BRAKE_BELOW = 0.7f;
    /// <summary>
    /// Rising at 2 against a pull of 8, the board climbs for 0.25 s and gains about 0.25 before it
    /// starts to fall.
    /// </summary>
    private const float LEAVE_SPEED = 2f;
    private const float LEAVE_GRAVITY = 8f;
    private const float SCORE_Y = 0.69f;
    private const float SCORE_SLIDE_SPEED = 4f;
    private const int LAST_SCORE_ORDER = 3;
    private const int BEST_SCORE_ORDER = 2;

    private GameController? _gc;
    private SpriteRenderer? _sr;
    public ObjectTemplate? logoPF;
    public ObjectTemplate? playBtnPF;
    public ObjectTemplate? scoreDisplayPF;
    public ObjectTemplate? highScoreDisplayPF;
    public ObjectTemplate? newScorePF;
    public ObjectTemplate? btnFacebookPF;
    public ObjectTemplate? btnTwitterPF;
    public ObjectTemplate? btnSharePF;
    public ObjectTemplate? moreQuorvexPF;
    public ObjectTemplate? availMobileBtnPF;
    public ObjectTemplate? appStoreApplePF;
    public ObjectTemplate? appStoreGooglePF;
    public ObjectTemplate? scoreBtnPF;
    public ObjectTemplate? achievementsBtnPF;
    public ObjectTemplate? freeIconPF;
    public ObjectTemplate? bestPF;

    private SceneObject? _star;
    private SceneObject? _btnPlay;
    /// <summary>
    /// Filled by addButton alone, and the list slideOut makes dormant. Children made through
    /// addChild, such as the star or the best label, are not in it.
    /// </summary>
    private readonly List<SceneObject> _buttons = new();
    private SceneObject? _best;
    private Vector3 _endPos;
    private float _pause = 1f;
    public float speed = 8f;
    private float _vy;
    private bool _slideIn;
    private bool _slideOut;
    /// <summary>
    /// The position the motion is worked out on. OnFrame copies it over the transform, so moving
    /// the transform from elsewhere is undone once the pause is over.
    /// </summary>
    private Vector3 _curPos;
    private float _height;
    private bool _dispatchedEndOGame;

    public SceneObject? star => _star;
    public SceneObject? playButton => _btnPlay;
    public IReadOnlyList<SceneObject> buttons => _buttons;
    public SceneObject? bestLabel => _best;
    public bool slidingIn => _slideIn;
    public bool slidingOut => _slideOut;
    /// <summary>
    /// Both slide flags are also false before the first frame, so the pause has to be over as well.
    /// </summary>
    public bool resting => !_slideIn && !_slideOut && _pause <= 0;

    public override void OnCreate()
    {
        // Up above the screen from the start, so it is never drawn where it was made.
        _gc = GameController.find(Runtime);
        _sr = GetComponent<SpriteRenderer>();
        if (_gc != null) _height = PanelDrop.placeAbove(this, _gc.edgeTop);
    }

    /// <summary>Holds the slide-in back (after a declined continue, while that menu leaves).</summary>
    public void delayStart(float pauseTime) => _pause = pauseTime;

    public override void OnFirstFrame()
    {
        if (_gc == null) return;
        _curPos = transform.position;
        _slideIn = true;
        _vy = -speed;
        // With a centred sprite the board is just out of sight when its middle is half a height
        // under the bottom edge: an edge at -1.5 and a height of 3 give -3.
        _endPos = new Vector3(0, _gc.edgeBtm - _height / 2, 0);
        var web = GameSettings.getPlatform() == GameSettings.PlatformTypes.web;
        addScoreDisplays(web);
        addButtons(GameSettings.getPlatform());
        // The high score flag is read here once; land later goes by whether the star exists.
        if (_gc.newHighScore) _star = addChild(newScorePF, web ? new Vector3(0.75f, 0.06f, 0) : new Vector3(0.75f, 0.55f, 0));
        // The birds loop on from screen to screen; a second loop would only double them.
        SoundManager.PlaySFX(SFXTypes.birds_ambiance, 0.6f, 1, true, noRepeats: true);
        _dispatchedEndOGame = false;
    }

    private int boardOrder => _sr?.sortingOrder ?? 0;

    private void addScoreDisplays(bool web)
    {
        if (scoreDisplayPF != null && _gc != null)
        {
            // Starts one unit beyond the left edge, relative to the board, and slides to the
            // middle from there.
            var last = Runtime.Instantiate(scoreDisplayPF, transform, new Vector3(_gc.edgeLeft - 1, SCORE_Y, 0));
            if (last.GetComponent<AnimatedScoreDisplay>() is { } asd)
            {
                asd.sortingLayerName = SortingLayers.GUI;
                asd.numToDisplay = GameController.score;
                asd.setDigitSortingLayer(boardOrder + LAST_SCORE_ORDER);
                // The last argument includes the menu's own pause, 2 with the default of 1. A
                // delayStart after this point holds the board back but no longer changes this
                // value.
                asd.slideIn(SCORE_SLIDE_SPEED, 0, new Vector3(0, SCORE_Y, 0), _pause + 1);
            }
        }
        var best = addChild(highScoreDisplayPF, web ? new Vector3(0.75f, 0, 0) : new Vector3(0.75f, 0.53f, 0));
        if (best?.GetComponent<ScoreDisplayMenu>() is { } sdm)
        {
            sdm.numToDisplay = GameController.scoreHigh;
            sdm.setDigitSortingLayer(boardOrder + BEST_SCORE_ORDER);
        }
    }

    private void addButtons(GameSettings.PlatformTypes platform)
    {
        // Stays null without a template, which land allows for.
        _btnPlay = addButton(playBtnPF, BasicButton.PLAY, 0, -0.74f);
        if (platform == GameSettings.PlatformTypes.web)
        {
            _best = addChild(bestPF, new Vector3(0.75f, 0.2f, 0));
            addChild(freeIconPF, new Vector3(0.84f, -1.24f, 0));
            addButton(availMobileBtnPF, BasicButton.QUORVEX, 0.04f, -1.24f);
            addButton(appStoreApplePF, BasicButton.STORE_APPLE, -0.9f, -1.24f);
            addButton(appStoreGooglePF, BasicButton.STORE_GOOGLE, -0.64f, -1.24f);
            addButton(scoreBtnPF, BasicButton.SCORES, -0.74f, 0);
            return;
        }
        addButton(moreQuorvexPF, BasicButton.QUORVEX, -0.5f, -1.25f);
        addButton(scoreBtnPF, BasicButton.SCORES, 0.3f, -0.05f);
        addButton(achievementsBtnPF, BasicButton.ACHIEVE, 0.74f, -0.05f);
        if (platform == GameSettings.PlatformTypes.ios)
        {
            addButton(btnFacebookPF, BasicButton.FACEBOOK, -0.74f, -0.05f);
            addButton(btnTwitterPF, BasicButton.TWITTER, -0.3f, -0.05f);
        }
        else
        {
            // Reached on whatever platform is neither web nor iOS.
            addButton(btnSharePF, BasicButton.SHARE, -0.54f, -0.05f);
        }
        _best = addChild(bestPF, new Vector3(0.75f, 0.7f, 0));
    }

    private SceneObject? addButton(ObjectTemplate? template, string type, float x, float y)
    {
        var b = PanelDrop.addButton(this, template, type, new Vector3(x, y, 0));
        if (b != null) _buttons.Add(b);
        return b;
    }

    private SceneObject? addChild(ObjectTemplate? template, Vector3 at) =>
        template == null ? null : Runtime.Instantiate(template, transform, at);

    public override void OnFrame()
    {
        if (_gc == null) return;
        var dt = Runtime.time.deltaTime;
        // Nothing below runs during the pause, so a slideOut called meanwhile shows no movement
        // until it has ended.
        if (FrameDelay.waiting(ref _pause, dt)) return;
        // The flag keeps the call to one per menu, made on the first frame after the pause and
        // before the board has moved.
        if (!_dispatchedEndOGame)
        {
            _dispatchedEndOGame = true;
            AdsManager.EndOfGame();
        }
        if (_slideIn)
        {
            if (PanelDrop.dropIn(ref _curPos.Y, ref _vy, dt, BRAKE_BELOW)) land(_gc);
        }
        else if (_slideOut)
        {
            _vy -= LEAVE_GRAVITY * dt;
            _curPos.Y += _vy * dt;
        }
        transform.position = _curPos;
        // Tested in every state, which is harmless on the way in: the board starts far above this
        // line and is braked near the centre.
        if (_curPos.Y < _endPos.Y) Runtime.Destroy(sceneObject); // its buttons, displays and star go with it
    }

    /// <summary>
    /// Runs once, on the frame dropIn reports rest, because clearing _slideIn stops OnFrame from
    /// coming here again. The play sign is activated only after cleanUpGameObjects has returned, so
    /// the old game is dealt with before the sign is armed.
    /// </summary>
    private void land(GameController gc)
    {
        if (_star.Exists()) SoundManager.PlaySFX(SFXTypes.high_score, 0.8f, 1);
        _slideIn = false;
        var sign = _btnPlay?.GetComponent<ButtonAnimated>();
        sign?.animate();
        gc.cleanUpGameObjects();
        sign?.activateButton();
    }

    /// <summary>
    /// Call it after the first frame, since OnFirstFrame sets _slideIn and _vy and would turn the
    /// exit back into a fall. Each call creates another logo and restarts the rise, so one call per
    /// menu is enough. The logo is not a child of the board and therefore outlives it; LogoSlider
    /// sets its own position when created.
    /// </summary>
    public void slideOut()
    {
        _slideIn = false;
        _slideOut = true;
        _vy = LEAVE_SPEED;
        if (logoPF != null) Runtime.InstantiateAt(logoPF, transform.position);
        PanelDrop.makeDormant(_buttons);
    }
}
