/*
 * Uses its two public times as countdowns, lifeTime first and then fadeTime, so both are spent as
 * it runs. The upward slide goes on through both.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Floats its sprite upward: opaque for <see cref="lifeTime"/>, then fading over <see cref="fadeTime"/>, then gone.</summary>
public sealed class PopAndSlide : Component
{
    private SpriteRenderer? _sr;
    private float _slideSpeed = 0.25f;
    public float lifeTime = 0.5f;
    public float fadeTime = 1f;

    public override void OnCreate() => _sr = GetComponent<SpriteRenderer>();

    public override void OnFrame()
    {
        var dt = Runtime.time.deltaTime;
        transform.position += new Vector3(0, _slideSpeed * dt, 0);
        if (lifeTime > 0)
        {
            lifeTime -= dt;
        }
        else if (fadeTime > 0)
        {
            // The seconds left serve directly as the alpha, so the default 1 starts opaque, while
            // 0.5 would start the fade at half.
            ParticleMotion.setAlpha(_sr, fadeTime);
            fadeTime -= dt;
        }
        else
        {
            Runtime.Destroy(sceneObject);
        }
    }
}
