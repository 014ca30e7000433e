/*
 * Saves a finished AtlasLayout as atlas/pageN.png files and an atlas.json manifest under the
 * content directory. Write encodes the pages in parallel, removes page files left from a larger
 * atlas, and writes the manifest last, when the pages it names exist. EncodePng is also used by
 * ContactSheet for its opaque picture.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using SkiaSharp;

namespace Skyperch.ContentGen.Art.Core;

/// <summary>Writes the page PNGs (straight alpha) and atlas.json with sorted keys, so two runs give identical bytes.</summary>
internal static class AtlasWriter
{
    public static void Write(string contentDir, AtlasLayout atlas)
    {
        var atlasDir = Path.Combine(contentDir, "atlas");
        Directory.CreateDirectory(atlasDir);
        var pageNames = Enumerable.Range(0, atlas.Pages.Count).Select(i => $"atlas/page{i}.png").ToList();
        // Each iteration reads its own page and writes its own file, so no locking is needed. The
        // call returns when all pages are written; a failure throws here and leaves atlas.json
        // untouched.
        Parallel.For(0, atlas.Pages.Count, i => File.WriteAllBytes(Path.Combine(contentDir, pageNames[i]), EncodePng(atlas.Pages[i])));
        // If the last run made three pages and this one makes two, page2.png is deleted.
        foreach (var stale in Directory.GetFiles(atlasDir, "page*.png"))
            if (!pageNames.Contains("atlas/" + Path.GetFileName(stale))) File.Delete(stale);
        File.WriteAllBytes(Path.Combine(contentDir, "atlas.json"), Manifest(atlas, pageNames));
    }

    /// <summary>PNG of a premultiplied bitmap, converted to straight alpha first (or to no alpha for an opaque picture).</summary>
    public static byte[] EncodePng(SKBitmap premul, bool opaque = false)
    {
        using var straight = new SKBitmap(new SKImageInfo(premul.Width, premul.Height,
            opaque ? SKColorType.Rgb888x : SKColorType.Rgba8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul));
        // ReadPixels converts between the two alpha forms while copying: premultiplied (128, 0, 0,
        // 128) becomes straight (255, 0, 0, 128). It reports failure by returning false.
        if (!premul.PeekPixels().ReadPixels(straight.PeekPixels())) throw new InvalidOperationException("Alpha conversion failed");
        using var data = straight.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static byte[] Manifest(AtlasLayout atlas, List<string> pages)
    {
        using var stream = new MemoryStream();
        // Utf8JsonWriter does not sort, so the calls below must stay in alphabetical key order at
        // each level. The fixed newline keeps the bytes equal across operating systems. The
        // block's end flushes the writer, which must happen before the final newline byte goes
        // into the stream.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions
               { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteStartObject("fonts");
            WriteFont(w, "ui");
            w.WriteEndObject();
            w.WriteStartArray("pages");
            foreach (var p in pages) w.WriteStringValue(p);
            w.WriteEndArray();
            w.WriteStartObject("sequences");
            foreach (var (list, frames) in atlas.Sequences)
            {
                w.WriteStartArray(list);
                foreach (var f in frames) w.WriteStringValue(f);
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteStartObject("sprites");
            foreach (var p in atlas.Placements)
            {
                var d = p.Sprite.Def;
                w.WriteStartObject(d.Name);
                w.WriteNumber("h", d.Height);
                w.WriteNumber("page", p.Page);
                // Widening a float exposes its binary error, so 0.1f would print as
                // 0.10000000149011612; rounding brings back 0.1.
                w.WriteNumber("ppu", Math.Round((double)d.PixelsPerUnit, 4));
                w.WriteNumber("px", Math.Round((double)d.PivotX, 5));
                w.WriteNumber("py", Math.Round((double)d.PivotY, 5));
                w.WriteNumber("w", d.Width);
                w.WriteNumber("x", p.X);
                w.WriteNumber("y", p.Y);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteNumber("version", 1);
            w.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }

    private static void WriteFont(Utf8JsonWriter w, string name)
    {
        w.WriteStartObject(name);
        w.WriteNumber("baseline", UiFont.Baseline);
        w.WriteStartObject("glyphs");
        // Glyphs are sorted by ordinal string because each one becomes a key.
        foreach (var c in UiFont.Glyphs.OrderBy(c => c.ToString(), StringComparer.Ordinal))
        {
            w.WriteStartObject(c.ToString());
            w.WriteNumber("advance", UiFont.Advance(c));
            // A space has an advance but no sprite, so readers must accept a glyph without this
            // key.
            if (c != ' ') w.WriteString("sprite", UiFont.SpriteName(c));
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteNumber("lineHeight", UiFont.LineHeight);
        w.WriteEndObject();
    }
}
