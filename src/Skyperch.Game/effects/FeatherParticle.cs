/*
 * Sways by flipping the sign of a constant acceleration on each axis whenever the velocity passes
 * a bound. The setters adjust the direction and fall range, and OnFirstFrame then randomises the
 * starting velocity.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Something light that sways down and tilts as it goes: a feather, a leaf, a fly's wing. Gone below the screen.</summary>
public sealed class FeatherParticle : Component
{
    private const float SWAY_X = 0.7f;

    private float _edgeBtm;
    private float _vx = 0.5f;
    private float _vy = 0.5f;
    private int _dx = 1;
    private int _dy = 1;
    private float _accelX = 0.03f;
    private float _accelY = 0.015f;
    public float minVY = -0.5f;
    public float maxVY;
    private SpriteRenderer? _sr;

    public Vector2 velocity => new(_vx, _vy);

    public void setDX(int dx) => _dx = dx;

    public void noRise() => _vy = 0;

    /// <summary>
    /// Lowers both bounds equally, so the sway keeps its width: 0.3 turns the range -0.5 to 0 into
    /// -0.8 to -0.3.
    /// </summary>
    public void increaseFallSpeed(float vy)
    {
        _vy = 0;
        minVY -= vy;
        maxVY -= vy;
    }

    public override void OnFirstFrame()
    {
        _sr = GetComponent<SpriteRenderer>();
        _edgeBtm = ParticleMotion.viewBottom(Runtime);
        // Multiplying means a zero set earlier by noRise or increaseFallSpeed stays zero.
        _vy *= 0.2f * Runtime.random.Range(0, 11);
        _vx *= Runtime.random.Range(-1, 2);
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        // The bounds turn the acceleration round without clamping, so the velocity can run
        // slightly past them.
        if (_dy >= 1 && _vy >= maxVY) _dy = -1;
        if (_dy < 1 && _vy < minVY) _dy = 1;
        _vy += _accelY * _dy;

        if (_dx >= 1 && _vx >= SWAY_X) _dx = -1;
        if (_dx < 1 && _vx < -SWAY_X) _dx = 1;
        _vx += _accelX * _dx;

        transform.localPosition += new Vector3(_vx, _vy, 0) * dt;
        ParticleMotion.tilt(transform, 2 * _vx + 0.8f, 2 * dt);
        if (ParticleMotion.topBelow(_sr, transform, _edgeBtm)) Runtime.Destroy(sceneObject);
    }
}
