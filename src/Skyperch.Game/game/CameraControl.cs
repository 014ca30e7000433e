using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// Sits on the main camera: sizes the view so every screen sees the same width, and jitters the camera
/// for a moment on a hit or sideways through a boost. The camera never follows the bird; the world scrolls.
/// </summary>
public sealed class CameraControl : Component
{
    private static readonly Vector3 RestPosition = new(0, 0, -10);

    private GameController? _gc;
    private bool _shakeX;
    private bool _shake;
    private bool _bigShake;
    private float _time;

    /// <summary>Half the visible height for a screen, so the visible width is 2 × 1.87 / 1.775 units.</summary>
    public static float OrthographicSizeFor(ScreenSize screen) => (float)screen.height / screen.width / 1.775f * 1.87f;

    public override void OnCreate()
    {
        if (GetComponent<Camera>() is { } cam) cam.orthographicSize = OrthographicSizeFor(Runtime.screen);
    }

    public override void OnFirstFrame() => _gc = GameController.find(Runtime);

    public void shakeCamera()
    {
        _time = 0.2f;
        _shake = true;
    }

    public void shakeX()
    {
        _time = 0.2f;
        _shakeX = true;
    }

    public void bigImpactShake()
    {
        _time = 0.4f;
        _bigShake = true;
    }

    public override void OnFrame()
    {
        if (_gc != null && _gc.isPaused)
        {
            transform.position = RestPosition;
            _time = 0;
            return;
        }
        var p = transform.position;
        var rnd = Runtime.random;
        float x, y;
        if (_shake)
        {
            y = rnd.Range(-1, 2) * 0.01f;
            x = y == 0 ? rnd.Range(-1, 2) * 0.01f : 0;
        }
        else if (_shakeX)
        {
            x = rnd.Range(-1, 2) * 0.01f;
            y = p.Y;
        }
        else if (_bigShake)
        {
            y = rnd.Range(-2, 2) * 0.02f;
            x = y == 0 ? rnd.Range(-2, 2) * 0.02f : 0;
        }
        else
        {
            transform.position = RestPosition;
            return;
        }
        transform.position = new Vector3(x, y, p.Z);

        _time -= Runtime.time.deltaTime;
        if (_time > 0) return;
        _time = 0;
        if (_shake) _shake = false;
        else if (_shakeX) _shakeX = false;
        else _bigShake = false;
    }
}
