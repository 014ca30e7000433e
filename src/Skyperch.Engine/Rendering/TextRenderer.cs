using System.Numerics;

namespace Skyperch.Engine;

public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A bitmap font from the atlas: glyph sprites with their pivot at the left end of the baseline.</summary>
public sealed class SpriteFont(string name, float lineHeight, float baseline, IReadOnlyDictionary<char, SpriteFont.Glyph> glyphs)
{
    public readonly record struct Glyph(Sprite? sprite, float advance);

    public string name { get; } = name;
    /// <summary>In pixels of the font's pages.</summary>
    public float lineHeight { get; } = lineHeight;
    public float baseline { get; } = baseline;

    public bool TryGet(char c, out Glyph glyph) => glyphs.TryGetValue(c, out glyph);

    /// <summary>Width of one line in pixels; unknown characters take the width of a space.</summary>
    public float MeasureLine(ReadOnlySpan<char> line)
    {
        var w = 0f;
        foreach (var c in line) w += Advance(c);
        return w;
    }

    internal float Advance(char c) =>
        glyphs.TryGetValue(c, out var g) ? g.advance : glyphs.TryGetValue(' ', out var s) ? s.advance : lineHeight * 0.3f;
}

/// <summary>A line or block of text drawn with a sprite font; <see cref="characterSize"/> is the line height in world units.</summary>
public sealed class TextRenderer : Renderer
{
    public string text = "";
    public SpriteFont? font;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public float characterSize = 0.1f;

    internal override void Emit(DrawList list)
    {
        if (font == null || text.Length == 0 || color.a <= 0) return;
        WorldAxes(transform, out var ax, out var ay, out var o);
        var unit = characterSize / font.lineHeight; // world units per font pixel
        var lines = 1;
        foreach (var c in text) if (c == '\n') lines++;
        var blockHeight = lines * font.lineHeight;
        var row = (int)anchor / 3; // 0 upper, 1 middle, 2 lower
        var col = (int)anchor % 3; // 0 left, 1 centre, 2 right
        var top = row switch { 0 => 0f, 1 => blockHeight * 0.5f, _ => blockHeight };
        var span = text.AsSpan();
        var lineIndex = 0;
        while (true)
        {
            var nl = span.IndexOf('\n');
            var line = nl < 0 ? span : span[..nl];
            var width = font.MeasureLine(line);
            var x = col switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
            var y = top - lineIndex * font.lineHeight - font.baseline;
            foreach (var c in line)
            {
                if (font.TryGet(c, out var g) && g.sprite != null)
                {
                    var scale = unit * g.sprite.pixelsPerUnit;
                    var pos = o + ax * (x * unit) + ay * (y * unit);
                    list.Add(g.sprite, pos, ax * scale, ay * scale, color, this);
                }
                x += font.Advance(c);
            }
            if (nl < 0) break;
            span = span[(nl + 1)..];
            lineIndex++;
        }
    }
}
