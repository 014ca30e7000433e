using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Fades its sprite in by 0.05 a frame; told to leave, it fades out by its own step and is removed.</summary>
public sealed class FadeControl : Component
{
    private const float FADE_IN_STEP = 0.05f;

    private SpriteRenderer? _sr;
    private float _alpha;
    private bool _fadeOut;
    private float _fade;

    public float alpha => _alpha;

    public override void OnFirstFrame()
    {
        _sr = GetComponent<SpriteRenderer>();
        _alpha = 0;
        ParticleMotion.setAlpha(_sr, 0);
    }

    public override void OnFrame()
    {
        if (_fadeOut)
        {
            if (_alpha > 0) _alpha -= _fade;
            if (_alpha <= 0) Runtime.Destroy(sceneObject);
        }
        else
        {
            _alpha = _alpha < 1 ? _alpha + FADE_IN_STEP : 1;
        }
        ParticleMotion.setAlpha(_sr, Math.Clamp(_alpha, 0, 1));
    }

    public void remove(float fade)
    {
        _fadeOut = true;
        _fade = MathF.Abs(fade);
    }
}
