using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A sprite that fades out where it is; then it is destroyed, or, as a fading star, goes back to the factory's pool.</summary>
public sealed class FadeOut : Component
{
    private SpriteRenderer? _sr;
    private float _alpha;
    private bool _fadeOut;
    private float _fade = 0.02f;
    private bool _canRecycle;

    public float alpha => _alpha;
    public bool fading => _fadeOut;

    public override void OnCreate() => _sr = GetComponent<SpriteRenderer>();

    public void StartToFade()
    {
        _fadeOut = true;
        if (_sr != null) _sr.enabled = true;
    }

    public void SetAlpha(float val) => _alpha = val;

    public void SetToRecycle() => _canRecycle = true;

    public void SetSprite(Sprite s)
    {
        _alpha = 0.5f;
        if (_sr == null) return;
        _sr.sprite = s;
        ParticleMotion.setAlpha(_sr, _alpha);
    }

    /// <summary>Fades out by |fade| per frame tick from the alpha it has.</summary>
    public void remove(float fade)
    {
        _fadeOut = true;
        _fade = MathF.Abs(fade);
    }

    public override void OnFrame()
    {
        if (!_fadeOut) return;
        if (_alpha > 0)
        {
            _alpha -= _fade;
            ParticleMotion.setAlpha(_sr, _alpha);
        }
        if (_alpha > 0) return;
        if (_canRecycle) recycle();
        else Runtime.Destroy(sceneObject);
    }

    /// <summary>A fading star hides and waits in the pool, idle, until the factory takes it again; anything else is destroyed.</summary>
    public void recycle()
    {
        if (tag != "FadeStar" || _sr == null)
        {
            Runtime.Destroy(sceneObject);
            return;
        }
        _sr.enabled = false;
        _fadeOut = false;
        if (!Generator.fadingStars.Contains(sceneObject)) Generator.fadingStars.Add(sceneObject);
    }
}
