using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// A button on a panel: a press on it arms it and shows the pressed look; letting go over it clicks, letting go
/// elsewhere does not.
/// </summary>
public sealed class PanelButton(string type, SpriteRenderer renderer, Sprite? overSprite, Action clicked)
{
    private readonly Sprite? _upSprite = renderer.sprite;
    private bool _armed;

    public string type { get; } = type;
    public SpriteRenderer renderer { get; } = renderer;

    public bool contains(Vector2 point) => renderer.sprite != null && renderer.bounds.Contains(point);

    internal void track(Vector2 point, InputState input)
    {
        var over = contains(point);
        if (input.pointerDown && over) _armed = true;
        if (input.pointerUp && _armed)
        {
            _armed = false;
            if (over) clicked();
        }
        renderer.sprite = _armed && over ? overSprite ?? _upSprite : _upSprite;
    }
}
