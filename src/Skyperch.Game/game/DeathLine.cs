using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The crowd of mad birds rising from below. It lives in the world container, so the scroll brings it up on
/// screen; on its own it climbs faster with each level, is hauled up when it lags too far below, sinks back
/// while the bird is dead or flying back, and kills the bird it reaches. Its noise swells as it comes into view.
/// </summary>
public sealed class DeathLine : Component
{
    /// <summary>How close above the line the bird is caught (a bird below it is caught too).</summary>
    public const float KILL_REACH = 0.25f;
    /// <summary>The lowest world height the line is left at while it climbs.</summary>
    public const float LOWEST_WORLD_Y = -2.5f;
    public const float LEVEL_SPEED = 0.05f;
    public const float RETREAT_SPEED = 0.2f;
    /// <summary>Both volumes are whole tenths, yet single precision puts some of their differences a hair under 0.1.</summary>
    private const float VOLUME_STEP = 0.1f - 1e-5f;

    public ObjectTemplate? fillerPF;
    public SceneObject? _fill;
    public Sprite[] animSprites = [];
    private SpriteRenderer? _sr;
    public int fps = 15;
    private int _index;
    private float _fGap;
    private float _t;
    private GameController? _gc;
    private SceneObject? _bird;
    private BirdControl? _bc;
    internal Vector3 _curPos;
    public float _speed = 0.2f;
    internal bool _active;
    private float _backBirdAnimGap = 1f;
    private float _midBirdAnimGap1 = 1f;
    private float _midBirdAnimGap2 = 2f;
    internal float _vol;

    public override void OnCreate()
    {
        _sr = GetComponent<SpriteRenderer>();
        _index = 0;
        _fGap = _t = 1f / fps;
    }

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _curPos = transform.localPosition;
        _active = false;
        if (fillerPF != null) _fill = Runtime.InstantiateAt(fillerPF, transform.position);
        _vol = 0;
        SoundManager.PlaySFX(SFXTypes.madbirds, 0f, 1f, loop: true);
    }

    public override void OnFrame()
    {
        if (_gc == null || _gc.isPaused) return;
        var dt = Runtime.time.deltaTime;
        var a = transform.position.Y;
        _curPos = transform.localPosition;
        crowdVolume();
        popUpBirds(dt);
        animate(dt);
        if (!retreat(a, dt))
        {
            climb(a, dt);
            if (!_active) return;
        }
        transform.localPosition = _curPos;
        if (_sr != null) _fill?.GetComponent<DeathLineFiller>()?.updatePos(_sr.bounds.min.Y);
    }

    /// <summary>Stops the noise and takes the filler with the line.</summary>
    public void cleanUp()
    {
        SoundManager.stopLoopingSFX(SFXTypes.madbirds);
        Runtime.Destroy(_fill);
        Runtime.Destroy(sceneObject);
    }

    /// <summary>Silent until the line is half a unit below the bottom edge, full from half a unit above it.</summary>
    private void crowdVolume()
    {
        var v = Utils.roundToDecimalPlace(_curPos.Y - _gc!.edgeBtm + _gc._yAdjust + 0.5f, 1);
        if (v < 0)
        {
            if (_vol != 0) setVolume(0);
        }
        else if (v > 1)
        {
            if (_vol != 1) setVolume(1);
        }
        else if (MathF.Abs(v - _vol) >= VOLUME_STEP)
        {
            setVolume(v);
        }
    }

    private void setVolume(float v)
    {
        _vol = v;
        SoundManager.SetAudioSourceVol(SFXTypes.madbirds, v);
    }

    private void popUpBirds(float dt)
    {
        if (due(ref _backBirdAnimGap, dt))
        {
            _backBirdAnimGap = Utils.randomDistribution(2, 6, 1) * 0.2f + 0.5f;
            _gc!.addMadBackBird(popUpPos(), transform);
        }
        if (due(ref _midBirdAnimGap1, dt))
        {
            _midBirdAnimGap1 = Utils.randomDistribution(3, 6, 1) * 0.2f;
            _gc!.addMidBackBird(popUpPos(), 1, transform);
        }
        if (due(ref _midBirdAnimGap2, dt))
        {
            _midBirdAnimGap2 = Utils.randomDistribution(3, 6, 1) * 0.2f;
            _gc!.addMidBackBird(popUpPos(), 2, transform);
        }
    }

    /// <summary>Counts a gap down; true once it has run out, when the caller draws the next one.</summary>
    private static bool due(ref float gap, float dt)
    {
        if (gap <= 0) return true;
        gap -= dt;
        return false;
    }

    /// <summary>Anywhere across the line, mostly near the middle.</summary>
    private Vector3 popUpPos() => new(Utils.randomDistribution(-9, 9, 3) * 0.1f * _gc!.edgeRight, 0, 0);

    private void animate(float dt)
    {
        if (FrameStepper.loop(ref _t, ref _index, _fGap, animSprites.Length, dt, out _) && _sr != null)
            _sr.sprite = FrameStepper.frame(animSprites, _index);
    }

    /// <summary>
    /// Catches the bird, or sinks while the bird is dead or flying back and the line is still above its lowest
    /// height; true when it sank, which takes the place of the climb.
    /// </summary>
    private bool retreat(float a, float dt)
    {
        if (!_bird.Exists() || _bc == null)
        {
            _bird = _gc!.GetBird();
            _bc = _bird?.GetComponent<BirdControl>();
            return false;
        }
        if (!_bc.isActive())
        {
            if (a <= LOWEST_WORLD_Y) return false;
            _curPos.Y -= RETREAT_SPEED * dt;
            return true;
        }
        var b = _bird.transform.localPosition;
        if (b.Y - _curPos.Y < KILL_REACH && !_bc.isDead) _bc.contactWith("DeathLine", new Vector3(b.X, _curPos.Y, _curPos.Z));
        return false;
    }

    /// <summary>Climbs once the world has first scrolled; a line lagging below its lowest height is hauled up to it.</summary>
    private void climb(float a, float dt)
    {
        if (_gc!._yAdjust < 0) _active = true;
        _curPos.Y += dt * (_speed + _gc._curLevel * LEVEL_SPEED);
        if (a < LOWEST_WORLD_Y) _curPos.Y -= a - LOWEST_WORLD_Y;
    }
}
