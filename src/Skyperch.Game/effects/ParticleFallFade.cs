using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A sparkle or falling star: drifts, falls, may shrink, and fades out in one second. A hidden one is idle in its pool.</summary>
public sealed class ParticleFallFade : Component
{
    private SpriteRenderer? _sr;
    private float _alpha = 1;
    private float _vx;
    private float _vy;
    private Vector3 _curPos;
    private bool _scaleShrink;
    private float _friction = 0.98f;
    private float _gravity = 1;

    public Vector2 velocity => new(_vx, _vy);
    public float alpha => _alpha;

    public override void OnCreate() => _sr = GetComponent<SpriteRenderer>();

    /// <summary>Starts the particle afresh at world position pos, new or reused alike.</summary>
    public void setUp(Vector3 pos, float vx, float vy, float scale, bool shrink)
    {
        if (_sr != null) _sr.enabled = true;
        _alpha = 1;
        _friction = 0.98f;
        _gravity = 1;
        ParticleMotion.setAlpha(_sr, 1);
        transform.position = pos;
        _curPos = pos;
        _vx = vx;
        _vy = vy;
        transform.localScale = new Vector3(scale, scale, 1);
        _scaleShrink = shrink;
    }

    public void editPhysics(float friction, float gravity)
    {
        _friction = friction;
        _gravity = gravity;
    }

    /// <summary>Hides the particle and puts it back in the factory's pool of its kind; one of no pooled kind is destroyed.</summary>
    public void recycle()
    {
        var pool = tag switch
        {
            "Sparkle" => Generator.sparkles,
            "FallingStar" => Generator.fallingStars,
            _ => null,
        };
        if (pool == null || _sr == null)
        {
            Runtime.Destroy(sceneObject);
            return;
        }
        _sr.enabled = false;
        if (!pool.Contains(sceneObject)) pool.Add(sceneObject);
    }

    public override void OnFrame()
    {
        if (_sr is not { enabled: true }) return;
        var dt = Runtime.time.deltaTime;
        _curPos = transform.position;
        _vx *= _friction;
        _vy -= dt * _gravity;
        _curPos += new Vector3(_vx, _vy, 0) * dt;
        transform.position = _curPos;
        if (_scaleShrink)
        {
            var s = transform.localScale;
            var shrunk = s.X * _friction;
            transform.localScale = new Vector3(shrunk, shrunk, s.Z);
        }

        if (_alpha <= 0)
        {
            Runtime.Destroy(sceneObject);
            return;
        }
        _alpha -= dt;
        ParticleMotion.setAlpha(_sr, _alpha);
    }
}
