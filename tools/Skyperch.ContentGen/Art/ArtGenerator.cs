using SkiaSharp;
using Skyperch.ContentGen.Art.Core;

namespace Skyperch.ContentGen.Art;

/// <summary>
/// Draws every sprite group found in this assembly, packs them into atlas pages and writes content/atlas.json,
/// content/atlas/page*.png, docs/contact-sheet.png and the name table of docs/art.md.
/// </summary>
public static class ArtGenerator
{
    /// <summary>Every concrete sprite group in the assembly, in name order, so new groups plug in without being listed anywhere.</summary>
    public static IReadOnlyList<ISpriteGroup> Groups() => typeof(ArtGenerator).Assembly.GetTypes()
        .Where(t => typeof(ISpriteGroup).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false }
                    && t.GetConstructor(Type.EmptyTypes) != null)
        .Select(t => (ISpriteGroup)Activator.CreateInstance(t)!)
        .OrderBy(g => g.Name, StringComparer.Ordinal)
        .ToList();

    public static void Run(string contentDir, string docsDir, Action<string> log)
    {
        var rendered = new List<RenderedSprite>();
        try
        {
            foreach (var group in Groups())
            {
                var defs = group.Sprites().ToList();
                // Each sprite draws on its own canvas, so they can render side by side; the order stays the list's.
                var batch = new RenderedSprite[defs.Count];
                Parallel.For(0, defs.Count, i => batch[i] = Render(defs[i]));
                rendered.AddRange(batch);
                log($"art: {group.Name,-12} {defs.Count,4} sprites");
            }
            using var atlas = AtlasLayout.Build(rendered);
            AtlasWriter.Write(contentDir, atlas);
            log($"art: atlas        {atlas.Placements.Count,4} sprites, {atlas.Sequences.Count} frame lists, {atlas.Pages.Count} pages");
            ContactSheet.Write(Path.Combine(docsDir, "contact-sheet.png"), atlas);
            NameTable.Update(Path.Combine(docsDir, "art.md"), atlas);
            log("art: docs         contact sheet and name table");
        }
        finally
        {
            foreach (var r in rendered) r.Bitmap.Dispose();
        }
    }

    private static RenderedSprite Render(SpriteDef def)
    {
        var bmp = new SKBitmap(new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        def.Draw(canvas);
        canvas.Flush();
        return new RenderedSprite(def, bmp);
    }
}
