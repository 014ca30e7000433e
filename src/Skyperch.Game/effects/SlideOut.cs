using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Sends an object off at a steady speed; it is removed once it lies wholly beyond a screen edge.</summary>
public sealed class SlideOut : Component
{
    private Vector3 _curPos;
    private ViewEdges _edges;
    private float _vx, _vy;
    private bool _slideOut;

    public override void OnFirstFrame() => _edges = ViewEdges.of(Runtime);

    public void trigger(float vx, float vy)
    {
        _vx = vx;
        _vy = vy;
        _curPos = transform.position;
        _slideOut = true;
    }

    public override void OnFrame()
    {
        if (!_slideOut) return;
        _curPos += new Vector3(_vx, _vy, 0) * Runtime.time.deltaTime;
        transform.position = _curPos;
        if (checkOffScreen()) Runtime.Destroy(sceneObject);
    }

    public bool checkOffScreen() =>
        GetComponent<SpriteRenderer>() is { } sr && _edges.offScreen(sr.bounds);
}
