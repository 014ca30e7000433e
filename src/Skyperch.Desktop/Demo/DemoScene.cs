using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Desktop.Demo;

/// <summary>
/// A small scene that shows the engine and the art working until the game's own scenes arrive: the sky, a
/// few sprites (one mirrored and rocking), the title in the "ui" font and a flapping bird that flies to a click
/// and chirps. Whatever art is missing is simply left out.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Runtime runtime)
    {
        var art = new DemoArt(runtime.content);

        var cameraObject = runtime.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = FitCamera.HalfHeight(runtime.screen);
        cameraObject.AddComponent<FitCamera>();

        var taken = new List<Sprite>();
        if (art.Sprite("sky", "backdrop", "background") is { } sky)
        {
            var o = AddSprite(runtime, "Sky", sky, -1000);
            o.AddComponent<CoverView>();
            taken.Add(sky);
        }

        var birdFrames = art.Sequence("bird/fly_up", "bird/fly", "bird/idle", "bird/");
        if (birdFrames.Length == 0 && (art.Sprite("bird") ?? art.Several(1, taken).FirstOrDefault()) is { } still) birdFrames = [still];
        taken.AddRange(birdFrames);

        var props = art.Several(3, taken, "branch", "leaf", "feather", "bug", "rope");
        for (var i = 0; i < props.Count; i++)
        {
            var sprite = props[i];
            var o = AddSprite(runtime, sprite.name, sprite, 0);
            var scale = FitWithin(o, sprite, 0.5f);
            var anchor = o.AddComponent<ViewAnchor>();
            anchor.viewport = new Vector2(0.2f + 0.3f * i, i == 1 ? 0.14f : 0.22f);
            anchor.offset = (sprite.pivot - new Vector2(0.5f)) * sprite.size * scale; // centre the sprite on the point
            if (i != 1) continue;
            o.GetComponent<SpriteRenderer>()!.flipX = true;
            o.AddComponent<Sway>();
        }

        if (birdFrames.Length > 0)
        {
            var bird = AddSprite(runtime, "Bird", birdFrames[0], 10);
            FitWithin(bird, birdFrames[0], 0.4f);
            bird.AddComponent<DemoBird>().frames = birdFrames;
            if (art.Sound("chirp", "wing_flap", "jump") is { } clip) bird.AddComponent<AudioSource>().clip = clip;
        }

        if (runtime.content.GetFont("ui") is { } font)
        {
            AddText(runtime, font, "Skyperch", 0.24f, new Vector2(0.5f, 0.88f), Color.white);
            AddText(runtime, font, "Click anywhere!", 0.1f, new Vector2(0.5f, 0.82f), Color.FromHex(0xFFF3B0));
        }
    }

    private static SceneObject AddSprite(Runtime runtime, string name, Sprite sprite, int order)
    {
        var o = runtime.CreateObject(name);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return o;
    }

    /// <summary>Shrinks the object so its sprite fits in a square of <paramref name="units"/>; returns the scale.</summary>
    private static float FitWithin(SceneObject o, Sprite sprite, float units)
    {
        var scale = Math.Min(1f, units / Math.Max(sprite.size.X, sprite.size.Y));
        o.transform.localScale = new Vector3(scale, scale, 1);
        return scale;
    }

    private static void AddText(Runtime runtime, SpriteFont font, string text, float size, Vector2 viewport, Color color)
    {
        var o = runtime.CreateObject(text);
        var t = o.AddComponent<TextRenderer>();
        t.font = font;
        t.text = text;
        t.characterSize = size;
        t.color = color;
        t.sortingLayerName = SortingLayers.GUI;
        o.AddComponent<ViewAnchor>().viewport = viewport;
    }
}
