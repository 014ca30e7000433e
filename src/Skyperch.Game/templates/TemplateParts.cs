using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>What every template builds the same way: a renderer showing a picture or a frame list's first frame on a sorting layer at an order, and an animation over the list.</summary>
public static class TemplateParts
{
    /// <summary>A renderer showing <paramref name="sprite"/> (nothing while null) on <paramref name="layer"/> at <paramref name="order"/>.</summary>
    public static SpriteRenderer AddRenderer(SceneObject o, Sprite? sprite, int order, string layer = SortingLayers.Default)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>A renderer showing the atlas sprite <paramref name="name"/>.</summary>
    public static SpriteRenderer AddSprite(SceneObject o, string name, int order, string layer = SortingLayers.Default) =>
        AddRenderer(o, o.Runtime.content.GetSprite(name), order, layer);

    /// <summary>A renderer showing the first frame of the frame list <paramref name="list"/>, and the list.</summary>
    public static Sprite[] AddFrames(SceneObject o, string list, int order, string layer = SortingLayers.Default)
    {
        var frames = o.Runtime.content.GetSequence(list);
        AddRenderer(o, frames.FirstOrDefault(), order, layer);
        return frames;
    }

    /// <summary>That renderer and an animation over the list; a one-shot plays once and removes its object.</summary>
    public static T AddAnim<T>(SceneObject o, string list, int order, string layer = SortingLayers.Default, bool oneShot = false)
        where T : BasicAnim, new()
    {
        var frames = AddFrames(o, list, order, layer);
        var anim = o.AddComponent<T>();
        anim.sprites = frames;
        anim.oneShot = oneShot;
        return anim;
    }
}
