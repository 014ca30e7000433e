/*
 * Moves a star by the speeds given through SetVels, damping the sideways one and adding a steady
 * downward pull, until the star drops under the controller's bottom edge and is destroyed.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A star dropped from the bird during the boost; it slows sideways, falls, and goes below the screen.</summary>
public sealed class StarFalling : Component
{
    private GameController? _gc;
    private SpriteRenderer? _sr;
    private Vector3 _curPos;
    private float _vx;
    private float _vy;

    public Vector2 velocity => new(_vx, _vy);

    public void SetVels(float vx, float vy)
    {
        _vx = vx;
        _vy = vy;
    }

    public override void OnFirstFrame()
    {
        _sr = GetComponent<SpriteRenderer>();
        _gc = GameController.find(Runtime);
        _curPos = transform.position;
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        // Read afresh so that movement applied to the star from elsewhere is kept.
        _curPos = transform.position;
        _vx *= 1 - dt;
        _vy -= dt;
        _curPos += new Vector3(_vx, _vy, 0) * dt;
        transform.position = _curPos;
        // Without a controller there is no edge to test, so the star stays.
        if (_gc != null && ParticleMotion.topBelow(_sr, transform, _gc.edgeBtm)) Runtime.Destroy(sceneObject);
    }
}
