/*
 * Flings a sprite outwards at randomly scaled speeds, then lets gravity and drag bend the flight
 * into a fall. The first frame fixes the speeds and the bottom edge; later frames move and tilt
 * the leg until it can be destroyed.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A leg of an eaten spider: flung out to the side its x scale points to, then falling off the screen.</summary>
public sealed class SpiderLegParticle : Component
{
    private const float GRAVITY = 3f;
    private const float DRAG = 0.98f;

    private float _edgeBtm;
    private float _dx = 1;
    private float _vx = 0.2f;
    private float _vy = 0.5f;
    private SpriteRenderer? _sr;

    public Vector2 velocity => new(_vx, _vy);

    public override void OnFirstFrame()
    {
        _sr = GetComponent<SpriteRenderer>();
        _edgeBtm = ParticleMotion.viewBottom(Runtime);
        _vy *= 0.2f * Runtime.random.Range(0, 11);
        _vx *= Runtime.random.Range(1, 8);
        // The scale's sign picks the side and its size multiplies the speed: -1 sends the leg
        // left.
        _dx = transform.localScale.X;
        _vx *= _dx;
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        _vy -= GRAVITY * dt;
        _vx *= DRAG;
        transform.position += new Vector3(_vx, _vy, 0) * dt;
        ParticleMotion.tilt(transform, transform.rotation.Z - 2 * _vx, 2 * dt);
        if (ParticleMotion.topBelow(_sr, transform, _edgeBtm)) Runtime.Destroy(sceneObject);
    }
}
