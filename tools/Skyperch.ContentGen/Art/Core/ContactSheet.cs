/*
 * Draws the atlas as one labelled PNG for checking by eye. Entries turns the layout into cells,
 * Write flows them into rows of 13 columns, and DrawEntry paints each cell through Fit, Label and
 * FontSample. Pictures come from the separate sprite bitmaps and not from the packed pages.
 */
using SkiaSharp;

namespace Skyperch.ContentGen.Art.Core;

/// <summary>
/// A labelled overview of the whole atlas: one cell per sprite, a double cell per frame list (a few frames and the
/// count), and the font's glyphs as a text sample. Labels use our own font.
/// </summary>
internal static class ContactSheet
{
    private const int Cell = 136;
    private const int LabelHeight = 34;
    private const int Columns = 13;
    private const int ListSpan = 2;
    private const int ShownFrames = 3;

    /// <summary>
    /// An empty Pictures list marks the font entry, for which DrawEntry paints the text sample.
    /// </summary>
    private sealed record Entry(string Label, string Detail, int Span, IReadOnlyList<RenderedSprite> Pictures);

    public static void Write(string path, AtlasLayout atlas)
    {
        var entries = Entries(atlas);
        var rows = new List<List<Entry>>();
        // Starting with a full row makes the first entry open row 0, so rows[^1] exists when it is
        // used. A list of span 2 arriving when 12 columns are taken moves to the next row and
        // leaves one cell empty.
        var used = Columns;
        foreach (var e in entries)
        {
            if (used + e.Span > Columns) { rows.Add([]); used = 0; }
            rows[^1].Add(e);
            used += e.Span;
        }
        var header = 70;
        using var sheet = new SKBitmap(new SKImageInfo(Columns * Cell, header + rows.Count * (Cell + LabelHeight), SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(sheet);
        using (var bg = Ink.Fill(new SKColor(0x5A, 0x73, 0x8C))) canvas.DrawRect(0, 0, sheet.Width, sheet.Height, bg);
        VectorFont.Ui.Draw(canvas, $"SKYPERCH ATLAS  -  {atlas.Placements.Count} sprites, {atlas.Sequences.Count} frame lists, {atlas.Pages.Count} pages",
            16, 48, 26, new TextStyle(Palette.Gold, Palette.Outline, 3f, Shaded: true));
        for (var r = 0; r < rows.Count; r++)
        {
            var x = 0;
            foreach (var e in rows[r])
            {
                DrawEntry(canvas, e, new SKRect(x, header + r * (Cell + LabelHeight), x + e.Span * Cell, header + (r + 1) * (Cell + LabelHeight)));
                x += e.Span * Cell;
            }
        }
        // The path needs a directory part, because CreateDirectory rejects an empty string.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The background fill covers the whole sheet, so dropping the alpha channel loses nothing.
        File.WriteAllBytes(path, AtlasWriter.EncodePng(sheet, opaque: true));
    }

    private static List<Entry> Entries(AtlasLayout atlas)
    {
        // Singles and Sequences give only definitions and names, so this leads back to the
        // bitmaps. Names are unique, as Build has checked.
        var byName = atlas.Placements.ToDictionary(p => p.Sprite.Def.Name, p => p.Sprite, StringComparer.Ordinal);
        var entries = atlas.Singles.Select(d => new Entry(d.Name, $"{d.Width}x{d.Height}", 1, [byName[d.Name]])).ToList();
        foreach (var (list, frames) in atlas.Sequences)
        {
            var n = frames.Count;
            // Spreads the picks evenly from frame 0: a list of 24 shows 0, 8 and 16, a list of 8
            // shows 0, 2 and 5, and a list of 2 shows both frames. A list has at least one frame,
            // so the divisor is not zero.
            var shown = Enumerable.Range(0, Math.Min(ShownFrames, n)).Select(i => byName[frames[i * n / Math.Min(ShownFrames, n)]]).ToList();
            var d = shown[0].Def;
            entries.Add(new Entry(list, $"{n} frames {d.Width}x{d.Height}", ListSpan, shown));
        }
        entries.Sort((a, b) => string.CompareOrdinal(a.Label, b.Label));
        // Added after the sort to stay last; its span of all 13 columns gives it a row to itself.
        entries.Add(new Entry("font/ui", "glyphs 033-126", Columns, []));
        return entries;
    }

    private static void DrawEntry(SKCanvas canvas, Entry e, SKRect r)
    {
        using (var cell = Ink.Fill(new SKColor(0x6E, 0x8A, 0xA6)))
            canvas.DrawRect(new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3), cell);
        var imageArea = new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - LabelHeight);
        if (e.Pictures.Count == 0) FontSample(canvas, imageArea);
        // A single cell leaves 124 pixels for its picture, and a list shares 260 among its frames,
        // about 87 each for three.
        var slot = imageArea.Width / Math.Max(1, e.Pictures.Count);
        for (var i = 0; i < e.Pictures.Count; i++)
            Fit(canvas, e.Pictures[i].Bitmap, new SKRect(imageArea.Left + i * slot, imageArea.Top, imageArea.Left + (i + 1) * slot, imageArea.Bottom));
        Label(canvas, e.Label, r.Left + 6, r.Bottom - 18, r.Width - 12, 11f, Palette.Cream);
        Label(canvas, e.Detail, r.Left + 6, r.Bottom - 4, r.Width - 12, 8f, Palette.GoldLight);
    }

    private static void Fit(SKCanvas canvas, SKBitmap bmp, SKRect area)
    {
        // Keeps the proportions and a 2-pixel margin, and enlarges small sprites by 1.5 at most. A
        // 72x40 sprite in a 124x130 area could grow 1.67 times but is drawn at 1.5, as 108x60.
        var s = MathF.Min(1.5f, MathF.Min((area.Width - 4) / bmp.Width, (area.Height - 4) / bmp.Height));
        var w = bmp.Width * s;
        var h = bmp.Height * s;
        var dst = SKRect.Create(area.MidX - w / 2, area.MidY - h / 2, w, h);
        using var img = SKImage.FromBitmap(bmp);
        canvas.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    private static void Label(SKCanvas canvas, string text, float x, float baseline, float width, float size, SKColor color)
    {
        // Shrinks the text in proportion when it is too wide: 248 pixels at size 11 in a width of
        // 124 gives size 5.5. The floor of 1 avoids dividing by zero for text without width.
        var fit = MathF.Min(size, size * width / MathF.Max(1f, VectorFont.Measure(text, size)));
        VectorFont.Ui.Draw(canvas, text, x, baseline, fit, new TextStyle(color, Palette.Outline, 1.5f));
    }

    private static void FontSample(SKCanvas canvas, SKRect area)
    {
        var glyphs = new string(VectorFont.Printable.ToArray());
        // With an odd count the extra glyph goes to the second line.
        var half = glyphs.Length / 2;
        VectorFont.Ui.Draw(canvas, glyphs[..half], area.Left + 10, area.Top + 52, 30, UiFont.Style);
        VectorFont.Ui.Draw(canvas, glyphs[half..], area.Left + 10, area.Top + 112, 30, UiFont.Style);
    }
}
