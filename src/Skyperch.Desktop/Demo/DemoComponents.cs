using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Desktop.Demo;

/// <summary>Keeps the visible width at about 2.107 units whatever the window's shape; taller windows see more.</summary>
internal sealed class FitCamera : Component
{
    public override int ExecutionOrder => -100;

    public static float HalfHeight(ScreenSize s) => s.width <= 0 ? 1.87f : (float)s.height / s.width / 1.775f * 1.87f;

    public override void OnFrame() => GetComponent<Camera>()!.orthographicSize = HalfHeight(Runtime.screen);
}

/// <summary>Holds the object at a viewport point (0..1 from the bottom-left) of the main camera, plus an offset in world units.</summary>
internal sealed class ViewAnchor : Component
{
    public Vector2 viewport;
    public Vector2 offset;

    public override void OnFrame()
    {
        if (Runtime.mainCamera is not { } cam) return;
        var p = cam.ViewportToWorldPoint(viewport) + offset;
        transform.position = new Vector3(p, transform.position.Z);
    }
}

/// <summary>Stretches the object's sprite over the whole view (the sky is drawn small and scaled up).</summary>
internal sealed class CoverView : Component
{
    public override void OnFrame()
    {
        if (Runtime.mainCamera is not { } cam || GetComponent<SpriteRenderer>()?.sprite is not { } sprite) return;
        var view = new Vector2(cam.orthographicSize * 2 * cam.aspect, cam.orthographicSize * 2);
        var centre = cam.ViewportToWorldPoint(new Vector2(0.5f, 0.5f));
        transform.localScale = new Vector3(view / sprite.size, 1);
        transform.position = new Vector3(centre + (sprite.pivot - new Vector2(0.5f)) * view, 0);
    }
}

/// <summary>Rocks the object about its pivot.</summary>
internal sealed class Sway : Component
{
    public float degrees = 12f;
    public float speed = 1.7f;

    public override void OnFrame() =>
        transform.localEulerAngles = new Vector3(0, 0, degrees * MathF.Sin(Runtime.time.time * speed));
}

/// <summary>Flaps through its frames, flies to where the player clicks (facing the way it goes) and chirps.</summary>
internal sealed class DemoBird : Component
{
    private const float FramesPerSecond = 12f;
    private const float Speed = 3f; // fraction of the way covered per second, roughly

    public Sprite[] frames = [];
    private Vector2 _target;

    public override void OnFirstFrame() => _target = new Vector2(transform.position.X, transform.position.Y);

    public override void OnFrame()
    {
        var renderer = GetComponent<SpriteRenderer>()!;
        var t = Runtime.time.time;
        if (frames.Length > 0) renderer.sprite = frames[(int)(t * FramesPerSecond) % frames.Length];

        if (Runtime.input.pointerDown && Runtime.mainCamera is { } cam)
        {
            _target = cam.ScreenToWorldPoint(Runtime.input.pointerPosition);
            GetComponent<AudioSource>()?.Play();
        }
        var dt = Runtime.time.deltaTime;
        var p = new Vector2(transform.position.X, transform.position.Y);
        var step = (_target - p) * Math.Min(1f, Speed * dt);
        if (MathF.Abs(step.X) > 1e-4f) renderer.flipX = step.X < 0;
        var hover = new Vector2(0, 0.12f * MathF.Sin(t * 3f) * dt); // drifts 0.04 units up and down
        transform.position = new Vector3(p + step + hover, transform.position.Z);
    }
}
