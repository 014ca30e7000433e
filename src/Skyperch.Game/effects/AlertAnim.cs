/*
 * Steps through three phases picked by two flags: fade in, loop, fade out. The inherited OnCreate
 * supplies the renderer and frame timing that the later steps use.
 */
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The warning over falling rubbish: fades in, plays its loop a fixed number of times, fades out and goes.</summary>
public sealed class AlertAnim : BasicAnim
{
    /// <summary>
    /// Alpha per second, so each fade takes about 0.25 s whatever the frame rate.
    /// </summary>
    private const float FADE_SPEED = 4f;

    private int _numLoops = 4;
    private int _loopCount;
    private float _alpha;
    private bool _fadeIn;
    private bool _fadeOut;

    public override void OnFirstFrame()
    {
        _alpha = 0;
        ParticleMotion.setAlpha(_sr, 0);
        _fadeIn = true;
    }

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        if (_fadeIn)
        {
            if (_alpha < 1) _alpha += FADE_SPEED * dt;
            if (_alpha >= 1)
            {
                _alpha = 1;
                _fadeIn = false;
            }
            ParticleMotion.setAlpha(_sr, _alpha);
        }
        else if (_fadeOut)
        {
            if (_alpha > 0) _alpha -= FADE_SPEED * dt;
            if (_alpha <= 0) Runtime.Destroy(sceneObject);
            ParticleMotion.setAlpha(_sr, _alpha);
        }
        else if (animate(false) && ++_loopCount >= _numLoops)
        {
            // Passing false to animate keeps the object alive at each wrap, so the fourth wrap
            // leads here and the fade removes it.
            _fadeOut = true;
        }
    }
}
