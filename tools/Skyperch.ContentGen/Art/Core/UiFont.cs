using SkiaSharp;

namespace Skyperch.ContentGen.Art.Core;

/// <summary>
/// The "ui" bitmap font of the atlas: our vector font rendered at a 40 px cap height, white with a dark outline so the
/// game can tint it. Glyph sprites are "font/ui/NNN" (NNN the character code) with the pivot at the left end of the baseline.
/// </summary>
public sealed class UiFont : ISpriteGroup
{
    public const int LineHeight = 72;
    public const int Baseline = 56;
    public const float CapHeight = 40f;
    public static readonly TextStyle Style = new(Palette.White, Palette.Outline, 3f, Shaded: true);

    public string Name => "font";

    /// <summary>Space and the printable glyphs, 32 to 126.</summary>
    public static IEnumerable<char> Glyphs => VectorFont.Printable.Prepend(' ');

    public static string SpriteName(char c) => $"font/ui/{(int)c:000}";

    public static int Advance(char c) => (int)MathF.Round(VectorFont.AdvanceUnits(c) * CapHeight / VectorFont.CapUnits);

    public IEnumerable<SpriteDef> Sprites()
    {
        var font = VectorFont.Ui;
        var scale = CapHeight / VectorFont.CapUnits;
        foreach (var c in VectorFont.Printable)
        {
            var b = font.Outline(c).Bounds;
            var margin = Style.OutlineWidth + 2f;
            // The rectangle always holds the pen point, so the pivot stays inside the sprite even for ' or _.
            var left = Math.Min(0, (int)MathF.Floor(b.Left * scale - margin));
            var top = Math.Min(-1, (int)MathF.Floor(b.Top * scale - margin));
            var right = (int)MathF.Ceiling(b.Right * scale + margin);
            var bottom = Math.Max(1, (int)MathF.Ceiling(b.Bottom * scale + margin));
            int w = right - left, h = bottom - top;
            var ch = c;
            yield return new SpriteDef(SpriteName(c), w, h, -left / (float)w, bottom / (float)h, 512f,
                canvas => font.Draw(canvas, ch.ToString(), -left, -top, CapHeight, Style))
            { Purpose = $"ui font glyph '{c}'" };
        }
    }
}
