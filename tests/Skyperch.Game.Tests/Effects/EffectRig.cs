using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Effects;

/// <summary>A bare runtime for one effect at a time: no camera, no controller, frames of any length.</summary>
internal sealed class EffectRig
{
    public EffectRig(int seed = 1) => rt = new Runtime(seed);

    public Runtime rt { get; }

    /// <summary>n distinct 0.1 × 0.1 unit frames.</summary>
    public static Sprite[] Frames(int n, string list = "probe") =>
        Enumerable.Range(0, n).Select(i => new Sprite($"{list}/{i:00}", 0, 0, 0, 10, 10, new Vector2(0.5f), 100)).ToArray();

    /// <summary>An object with a sprite renderer showing <paramref name="sprite"/>, then the build's components.</summary>
    public SceneObject Spawn(Action<SceneObject> build, Sprite? sprite = null, Vector3? at = null)
    {
        return rt.Instantiate(new ObjectTemplate("probe", o =>
        {
            o.AddComponent<SpriteRenderer>().sprite = sprite;
            build(o);
        }), null, at);
    }

    public void Step(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++) rt.Step(dt);
    }
}
