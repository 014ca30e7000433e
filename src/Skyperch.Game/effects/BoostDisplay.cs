/*
 * Drives one alpha for the overlay while watching the controller's boostBird flag. OnCreate walks
 * the transform tree for renderers, and showAlpha later writes the alpha to those held in _sr.
 * Fading and star dropping are separate steps of OnFrame, so stars can appear during the fade in.
 */
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The overlay of the boost: fades in, drops stars from the bird while the boost runs, then fades out and goes.
/// The overlay's children (the speed lines) fade with it.
/// </summary>
public sealed class BoostDisplay : Component
{
    /// <summary>
    /// A step per frame, not per second: a full fade takes about 50 frames.
    /// </summary>
    private const float FADE_STEP = 0.02f;
    private const int STAR_EVERY = 5;

    private GameController? _gc;
    private SceneObject? _bird;
    private readonly List<SpriteRenderer> _sr = new();
    private float _alpha;
    private bool _fadeIn;
    private bool _fadeOut;
    private int _starMod;

    public float alpha => _alpha;

    public override void OnCreate() => collectRenderers(transform);

    private void collectRenderers(Transform t)
    {
        t.sceneObject.GetComponents(_sr);
        foreach (var child in t.Children) collectRenderers(child);
    }

    public override void OnFirstFrame()
    {
        _gc = GameController.find(Runtime);
        _bird = _gc?.GetBird();
        _fadeIn = true;
        _alpha = 0;
        showAlpha();
    }

    public override void OnFrame()
    {
        if (_fadeIn)
        {
            if (_alpha < 1) _alpha += FADE_STEP;
            if (_alpha >= 1) _fadeIn = false;
            showAlpha();
        }
        else if (_fadeOut)
        {
            if (_alpha > 0) _alpha -= FADE_STEP;
            if (_alpha <= 0) Runtime.Destroy(sceneObject);
            showAlpha();
        }

        if (_gc is { boostBird: true })
        {
            _starMod += 1;
            if (_starMod % STAR_EVERY == 0 && _bird.Exists()) _gc.addStarAnim(_bird.transform.position);
        }
        else
        {
            // Also reached when no controller was found. Set during the fade in, it waits, because
            // OnFrame tests _fadeIn first; nothing clears it, so a boost that resumes does not
            // bring the overlay back.
            _fadeOut = true;
        }
    }

    private void showAlpha()
    {
        foreach (var sr in _sr) ParticleMotion.setAlpha(sr, _alpha);
    }
}
