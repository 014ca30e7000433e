/*
 * Drives the session: it measures the view, starts and resets games, scrolls the world after the
 * bird and switches between menu, game, pause and side screens. OnCreate sets the container, edges
 * and walls; OnFirstFrame then collects the generator, score display and camera, and init opens
 * the menu or goes straight into a game. Each frame followBird moves the container while the bird
 * is alive, and escapeHandler acts on the current state. A restart has to pass through resetVars
 * before anything is built, since placement relies on the container being back at height 0.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// Runs a game session from the scene object tagged "GameController", whose transform is the master
/// transform: the world container that scrolls down as the bird climbs. Holds the session state, the bird,
/// the slingshot object and the ropes; rows, placement, score and death live in the other partial files.
/// </summary>
public sealed partial class GameController : Component
{
    /// <summary>
    /// changeState writes these numbers to the trace, so renumbering them changes what the trace
    /// says.
    /// </summary>
    public const int START_MENU = 0;
    public const int IN_GAME = 1;
    public const int GAME_OVER = 2;
    public const int CREDITS = 4;
    public const int SCORES = 5;

    public ObjectTemplate? transitionPF;
    public SceneObject? _transition;
    public ObjectTemplate? titleScreenPF;
    public SceneObject? _titleScreen;
    public ObjectTemplate? mainMenuPF;
    public ObjectTemplate? pausePF;
    public ObjectTemplate? creditsPF;
    public ObjectTemplate? scoresPF;
    public ObjectTemplate? continueMenuPF;
    public SceneObject? _continueMenu;
    public ObjectTemplate? luckyBugIconPF;
    public SceneObject? _luckyBugIcon;
    public SceneObject? _mainMenu;

    public bool isPaused;
    /// <summary>Set by the scene when the program was asked to skip the intro and the title: the first game starts at once.</summary>
    public bool playAtOnce;
    /// <summary>
    /// The time scale found when pausing, put back on resume; it only holds a meaningful value
    /// while isPaused is true.
    /// </summary>
    private float _lastTimeScale;
    private CameraControl? _cc;
    public Generator _gen = null!;
    /// <summary>
    /// The state to return to from the credits or the scores. Both share this one slot, so opening
    /// a second screen from the first overwrites the way back.
    /// </summary>
    private int _prevState;
    public int state;

    /// <summary>
    /// Static, so the last score outlives this component and init can show it again; resetVars is
    /// what clears it.
    /// </summary>
    public static int score;
    public static int scoreHigh;

    public SceneObject? _scoreDisplay;
    public ScoreDisplayController? _sdc;
    public bool newHighScore;
    public int _todayHighScore;

    public float edgeRight, edgeLeft, edgeTop, edgeBtm;
    public float _screenHeight;
    public ObjectTemplate? barrierPF;
    public float startY = -0.5f;

    public ObjectTemplate? birdPF;
    public SceneObject? _bird;
    public Vector3 _startVector = new(0, -2, 0);
    public ObjectTemplate? playerControlPF;
    public SceneObject? _pc;
    public ObjectTemplate? ropePF;
    public readonly List<SceneObject> _ropes = new();

    public float _ropeSpacer = 1f;
    public float _ropeY = -1f;
    public float _xSpacer;
    public int _numCols = 5;
    public Transform _masterTransform = null!;
    public float _yAdjust = 1f;
    /// <summary>
    /// The height the scroll aims at, in the container's local space. Adding _yAdjust turns it into
    /// a height on screen.
    /// </summary>
    public float _birdRopeY;
    /// <summary>
    /// Scroll speed, built up by followBird and damped to nine tenths each frame, so the world
    /// glides to a stop rather than halting at once.
    /// </summary>
    public float _vy;

    public bool throwRubbish;
    public bool rubbishInPlay;
    public int _numRubbish;
    public readonly List<string> _sets = new();

    /// <summary>
    /// Runs from 0 to 9 between calls, because addToBugCount sets it back to 0 on the tenth bug.
    /// </summary>
    public int _bugCount;
    public int _boostStart;
    public int _boostDist;
    public bool boostBird;
    public int _numBoosts;

    public bool _makeRopeSafe;
    public int _ropeCount;
    public int _curLevel = 1;
    public bool _ropeAltFood;

    public const int ALIGN_NONE = 0;
    public const int ALIGN_LEFT = 1;
    public const int ALIGN_RIGHT = 2;

    public Vector3 leftEndV3;
    public Vector3 rightEndV3;

    public bool _fairyCreated;
    public bool _fairyCollected;
    public bool continueAvail;

    // ---- life cycle ---------------------------------------------------------------------------

    public override void OnCreate()
    {
        // followBird adds to and damps _vy once per frame, not by elapsed time, so another frame
        // rate changes how the scroll feels.
        Runtime.time.targetFrameRate = 60;
        // Set before any first-frame hook, so everything built from here on finds the world container.
        _masterTransform = transform;
        // The walls are sized and placed from the edges, so the edges have to be measured first.
        getScreenEdges();
        setBarriers();
    }

    public override void OnFirstFrame()
    {
        _gen = GetComponent<Generator>() ?? throw new InvalidOperationException("The GameController object needs a Generator.");
        _scoreDisplay = Runtime.FindWithTag("Score");
        _sdc = _scoreDisplay?.GetComponent<ScoreDisplayController>();
        _cc = Runtime.mainCamera?.GetComponent<CameraControl>();
        // The width of one column: a view 3 units wide with 5 columns gives 0.6.
        _xSpacer = (edgeRight - edgeLeft) / _numCols;
        init();
    }

    private void getScreenEdges()
    {
        if (Runtime.mainCamera == null) throw new InvalidOperationException("The game scene needs a camera before its controller.");
        (edgeLeft, edgeRight, edgeTop, edgeBtm) = ViewEdges.of(Runtime);
        _screenHeight = edgeTop - edgeBtm;
    }

    private void setBarriers()
    {
        if (barrierPF == null) return;
        addSideBarrier(barrierPF, edgeLeft, -1);
        addSideBarrier(barrierPF, edgeRight, 1);

        var top = Runtime.Instantiate(barrierPF);
        var s = top.transform.localScale;
        top.transform.localScale = new Vector3(edgeRight - edgeLeft, s.Y, s.Z);
        // Shifted up by half its own height, so that a collider centred on its object has its
        // lower face on the top edge of the view.
        top.transform.position = new Vector3(0, edgeTop + BarrierSize(top).Y * 0.5f, 0);
    }

    /// <summary>A wall the screen's height just outside the edge at <paramref name="edgeX"/>, on the side <paramref name="side"/> (−1 left, 1 right).</summary>
    private void addSideBarrier(ObjectTemplate template, float edgeX, int side)
    {
        var wall = Runtime.Instantiate(template);
        var s = wall.transform.localScale;
        wall.transform.localScale = new Vector3(s.X, edgeTop - edgeBtm, s.Z);
        // The size is read after scaling and half of it is added outwards. With the left edge at
        // -1.5 and a wall 0.2 wide, the centre lands at -1.6 and the inner face on the edge.
        wall.transform.position = new Vector3(edgeX + side * BarrierSize(wall).X * 0.5f, 0, 0);
    }

    /// <summary>The world size of a barrier's collider.</summary>
    private static Vector2 BarrierSize(SceneObject barrier)
    {
        // Uses the world scale, so scaling by a parent counts, and absolute values, so a mirrored
        // barrier still has a positive size. A barrier without a box collider counts as size zero
        // and is centred on the edge itself.
        var scale = barrier.transform.lossyScale;
        var size = barrier.GetComponent<BoxCollider2D>()?.size ?? Vector2.Zero;
        return new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y));
    }

    private void init()
    {
        loadTodayHighScore();
        if (playerControlPF != null) _pc = Runtime.InstantiateAt(playerControlPF, Vector3.Zero);
        scoreHigh = SaveData.getHighScore();
        // The menu state comes first even with playAtOnce, because startNewGame ends by switching
        // to IN_GAME and must have the last word.
        changeState(START_MENU);
        if (playAtOnce) startNewGameHandler();
        else if (titleScreenPF != null) _titleScreen = Runtime.Instantiate(titleScreenPF);
        _sdc?.displayInt(score);
    }

    private void loadTodayHighScore()
    {
        // Today's best is kept only while the saved day matches. On the first run of another day
        // the new day is stored and the best drops to 0, in memory and in the save.
        var day = TimeStamp.getDayOfYear();
        if (day == SaveData.getLastPlayedDay())
        {
            _todayHighScore = SaveData.getTodayHighScore();
            return;
        }
        SaveData.setDayLastPlayed(day);
        _todayHighScore = 0;
        SaveData.saveTodayHighScore(0);
    }

    private void changeState(int newState)
    {
        state = newState;
        GameTrace.Write("state", "state", newState);
    }

    // ---- the frame ----------------------------------------------------------------------------

    public override void OnFrame()
    {
        if (birdAlive()) followBird();
        escapeHandler();
    }

    /// <summary>
    /// Picks the height to follow, then pushes the container down if that height is too far up the
    /// screen. It uses _bird and _bc without null checks, so it may only run after birdAlive has
    /// said yes, as in OnFrame.
    /// </summary>
    private void followBird()
    {
        var birdY = _bird!.transform.localPosition.Y;
        if (boostBird)
        {
            boostTick();
            // During a boost the target is the bird itself, in every frame, so the view keeps up
            // with the climb. This also holds in the frame where boostTick ends the boost.
            _birdRopeY = _bird.transform.localPosition.Y;
        }
        else if (birdY < _birdRopeY)
        {
            // Outside a boost the target drops with a falling bird at once, but rises only when
            // GetCameraRopeY reports something higher. A mere jump therefore does not scroll the
            // world.
            _birdRopeY = birdY;
        }
        else if (_bc!.GetCameraRopeY() > _birdRopeY)
        {
            _birdRopeY = _bc.GetCameraRopeY();
        }

        var h = Utils.roundToDecimalPlace(_yAdjust + _birdRopeY, 2);
        if (h > -0.75f)
        {
            // With h at -0.5 this adds 0.2 * 0.25 = 0.05 to the speed. Between -0.75 and -0.7 the
            // term turns negative and brakes the scroll just before it stops.
            _vy += Utils.roundToDecimalPlace(h + 0.7f, 2) * 0.25f;
            _yAdjust -= Runtime.time.deltaTime * _vy;
            setMasterY(_yAdjust);
            // New rows are asked for only when the container has moved, as no other step of the
            // frame makes room for them.
            ropeCreationManager();
        }
        _vy *= 0.9f;

        var meterTop = new Vector3(edgeLeft + 0.13f, edgeTop - 0.2f, 0);
        // Eight bugs give one sparkle a frame and nine give two, as both tests then pass; the
        // tenth bug empties the meter.
        if (_bugCount >= 8) _gen.addGUISparkle(meterTop);
        if (_bugCount >= 9) _gen.addGUISparkle(meterTop);
    }

    private void setMasterY(float y)
    {
        var p = _masterTransform.position;
        _masterTransform.position = new Vector3(p.X, y, p.Z);
    }

    private void escapeHandler()
    {
        if (!Runtime.input.GetKeyDown(Key.Escape)) return;
        switch (state)
        {
            case START_MENU:
            case GAME_OVER:
                GameServices.ShowExitConfirm();
                break;
            case CREDITS:
                changeState(_prevState);
                break;
            case IN_GAME:
                pauseToggle();
                break;
        }
    }

    public void pauseToggle()
    {
        var wasPaused = isPaused;
        isPaused = !isPaused;
        if (wasPaused)
        {
            Runtime.time.timeScale = _lastTimeScale;
        }
        else
        {
            // The running time scale must be saved before it is set to 0, or resuming would
            // restore 0 and leave the game frozen.
            _lastTimeScale = Runtime.time.timeScale;
            Runtime.time.timeScale = 0;
            if (pausePF != null) Runtime.InstantiateAt(pausePF, Vector3.Zero);
        }
        GameTrace.Write("pause", "paused", isPaused ? 1 : 0);
    }

    public override void OnApplicationPause(bool paused)
    {
        // On Android a rewarded video covering the game sends the program to the background; that is no pause.
        var watchingVideo = GameSettings.getPlatform() == GameSettings.PlatformTypes.android && ContinueMenuControl.videoDisplayed;
        // The isPaused test matters because pauseToggle flips the state: without it, going to the
        // background while already paused would set the game running again.
        if (state == IN_GAME && !isPaused && !watchingVideo) pauseToggle();
    }

    // ---- games --------------------------------------------------------------------------------

    public void startNewGameHandler()
    {
        if (_mainMenu.Exists()) _mainMenu.GetComponent<MenuControl>()?.slideOut();
        startNewGame();
    }

    public void startNewGame()
    {
        // Must come first: it moves the container back to 0, so the local positions used below
        // match the screen, and it empties _sets before getStartSet fills it.
        resetVars();
        _gen.createCage(new Vector3(0, edgeBtm, 0), _masterTransform);
        getStartSet();
        ropeCreationManager();
        _gen.createDeathLine(new Vector3(0, edgeBtm - 1, 0), _masterTransform);
        _gen.addBugGage();

        // One random shift per side, shared by both of its pieces, keeps them exactly a screen
        // height apart: a = 3 puts the left ones at 0.3 and 0.3 + _screenHeight.
        var a = Utils.randomDistribution(-5, 5, 1);
        var b = Utils.randomDistribution(-5, 5, 1);
        _gen.createGroupFoliage(new Vector3(edgeLeft, a * 0.1f, 0), true);
        _gen.createGroupFoliage(new Vector3(edgeLeft, a * 0.1f + _screenHeight, 0), true);
        _gen.createGroupFoliage(new Vector3(edgeRight, b * 0.1f, 0), true);
        _gen.createGroupFoliage(new Vector3(edgeRight, b * 0.1f + _screenHeight, 0), true);
        _gen.createFamilyBG();

        // A bird that still exists is used again and only gets init; the tutorial appears only
        // together with a newly added bird.
        if (!_bird.Exists())
        {
            addBird();
            _gen.addTutorial(new Vector3(0, 0.65f, 0));
        }
        _bc?.init(_startVector);

        _sdc?.displayInt(score);
        // Comes last, since addToScore ignores points in any other state and nothing counts while
        // the scene is being set up.
        changeState(IN_GAME);
    }

    public void resetVars()
    {
        _vy = 0;
        // The container and _yAdjust must be reset together, because followBird computes from
        // _yAdjust and writes the result to the container.
        setMasterY(0);
        _yAdjust = 0;
        _ropeY = -1;
        score = 0;
        _numBoosts = 0;
        _bugCount = 0;
        _boostStart = 0;
        _boostDist = 0;
        boostBird = false;
        _makeRopeSafe = true;
        _ropeAltFood = false;
        _ropeCount = 0;
        _curLevel = 1;
        _numRubbish = 0;
        throwRubbish = false;
        rubbishInPlay = false;
        newHighScore = false;
        _sdc?.resetDisplay();
        _sdc?.displayInt(score);
        _sets.Clear();
        _fairyCreated = false;
        _fairyCollected = false;
        continueAvail = false;
    }

    private static readonly string[] CleanUpTags =
    [
        "Crawler", "Rope", "Fly", "Worm", "Enemy", "EmaciatedBird", "EmaciatedFlyby", "Fatty", "Spider",
        "Fairy", "Foliage", "Feather", "Rubbish", "Bestline",
    ];

    public void cleanUpGameObjects()
    {
        var found = new List<SceneObject>[CleanUpTags.Length];
        // Everything is looked up before anything is destroyed, so the destroying cannot affect a
        // later search.
        for (var i = 0; i < CleanUpTags.Length; i++) found[i] = Runtime.FindAllWithTag(CleanUpTags[i]);
        foreach (var list in found)
            foreach (var o in list) Runtime.Destroy(o);
        var gage = Runtime.FindWithTag("Gage");
        // The meter's cells are removed through its own component, which has to happen while the
        // meter still exists.
        gage?.GetComponent<BugMeterControl>()?.removeCells();
        Runtime.Destroy(gage);
        Runtime.Destroy(Runtime.FindWithTag("Tutorial"));
        _gen.removeDeathLine();
    }

    /// <summary>
    /// Puts the game back into play without resetting anything: score, ropes and meter stay as they
    /// are, unlike in startNewGame.
    /// </summary>
    public void startGameplay()
    {
        changeState(IN_GAME);
        _sdc?.fadeIn();
        _sdc?.displayInt(score);
    }

    public void showCredits()
    {
        _prevState = state;
        changeState(CREDITS);
        if (creditsPF != null) Runtime.InstantiateAt(creditsPF, Vector3.Zero);
    }

    public void hideCredits() => changeState(_prevState);

    public void openScores()
    {
        _prevState = state;
        changeState(SCORES);
        if (scoresPF != null) Runtime.InstantiateAt(scoresPF, Vector3.Zero);
    }

    public void hideScores() => changeState(_prevState);

    /// <summary>Starts the fade from a leaving screen; the transition hands over to the next screen itself.</summary>
    public void addTransition(BasicUI from)
    {
        if (transitionPF == null) return;
        _transition = Runtime.InstantiateAt(transitionPF, Vector3.Zero);
        _transition.GetComponent<Transition>()?.setUp(from);
    }

    public void shakeScreen() => _cc?.shakeCamera();

    // ---- accessors ----------------------------------------------------------------------------

    public Transform GetMasterTransform() => _masterTransform;
    public SceneObject? GetBird() => _bird;
    public float GetYadjust() => _yAdjust;
    public float GetRopeGap() => _ropeSpacer;
    public int GetCurLevel() => _curLevel;
    public int GetBugCount() => _bugCount;
    public bool GetFairyCollected() => _fairyCollected;

    /// <summary>
    /// Without a bird the answer is the origin, which a caller cannot tell from a bird that really
    /// is there.
    /// </summary>
    public Vector3 GetPlayerBirdPos() => _bird.Exists() ? _bird.transform.position : Vector3.Zero;

    /// <summary>
    /// Each axis is limited on its own: with side edges at -1.5 and 1.5, an x of 2 becomes 1.5
    /// while a y within the view is kept.
    /// </summary>
    public Vector2 clampToScreenV2(Vector2 v) =>
        new(MathF.Max(MathF.Min(v.X, edgeRight), edgeLeft), MathF.Max(MathF.Min(v.Y, edgeTop), edgeBtm));

    public Vector3 clampToScreenV3(Vector3 v)
    {
        var c = clampToScreenV2(new Vector2(v.X, v.Y));
        return new Vector3(c.X, c.Y, v.Z);
    }

    public SceneObject? getDeathLine() => _gen.getDeathLine();

    /// <summary>
    /// The same point startNewGame uses, one unit below the view's bottom edge. It is local to the
    /// container, so it moves with the scroll.
    /// </summary>
    public void resetDeathline() => _gen.resetDeathlinePos(new Vector3(0, edgeBtm - 1, 0));
}
