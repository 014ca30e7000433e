/*
 * Toggles the renderer's enabled flag from a timer, so the object stays active and keeps counting
 * while hidden.
 */
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Shows and hides its sprite in turn, <see cref="blinkSpeed"/> seconds each.</summary>
public sealed class Blink : Component
{
    private SpriteRenderer? _sr;
    private bool _isVisible;
    public float blinkSpeed = 1f;
    private float _t;

    public override void OnFirstFrame()
    {
        _sr = GetComponent<SpriteRenderer>();
        _isVisible = true;
        _t = 0;
        if (_sr != null) _sr.enabled = true;
    }

    public override void OnFrame()
    {
        if (_t > blinkSpeed)
        {
            // Subtracting keeps the overshoot: with a period of 1, a _t of 1.02 carries 0.02 on. A
            // switching frame adds no time.
            _t -= blinkSpeed;
            _isVisible = !_isVisible;
            if (_sr != null) _sr.enabled = _isVisible;
        }
        else
        {
            _t += Runtime.time.deltaTime;
        }
    }
}
