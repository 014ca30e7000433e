/*
 * Packs rendered sprites onto as few pages as a first-fit search finds, and works out which names
 * form frame lists. Build is the only way in: it validates the names through FindSequences, sorts
 * the sprites, places them with one SkylinePacker per page, and lets Compose paint each page
 * bitmap. The finished layout is read by AtlasWriter and ContactSheet and owns its page bitmaps
 * until Dispose.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Skyperch.ContentGen.Art.Core;

/// <summary>
/// The bitmap stays with whoever rendered it: AtlasLayout.Dispose frees only the pages.
/// ContactSheet draws from these bitmaps, so they must still be alive when it runs.
/// </summary>
internal sealed record RenderedSprite(SpriteDef Def, SKBitmap Bitmap);

internal sealed record Placement(RenderedSprite Sprite, int Page, int X, int Y);

/// <summary>Every rendered sprite placed on its page, the frame lists found among the names, and the page bitmaps.</summary>
internal sealed partial class AtlasLayout : IDisposable
{
    public const int MaxPage = 2048;
    /// <summary>
    /// Clear pixels kept around each sprite, so that filtering at its edge does not pick up a
    /// neighbour.
    /// </summary>
    public const int Padding = 4;

    public IReadOnlyList<Placement> Placements { get; }
    public IReadOnlyList<SKBitmap> Pages { get; }
    public SortedDictionary<string, List<string>> Sequences { get; }

    /// <summary>The sprites that are neither a frame of a list nor a font glyph, in name order.</summary>
    public IEnumerable<SpriteDef> Singles
    {
        get
        {
            // The set is rebuilt on each access, so keep the result when it is needed more than
            // once. The name order comes from Placements, which Build has sorted.
            var inLists = new HashSet<string>(Sequences.Values.SelectMany(f => f), StringComparer.Ordinal);
            return Placements.Select(p => p.Sprite.Def)
                .Where(d => !inLists.Contains(d.Name) && !d.Name.StartsWith("font/", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Scans the placements one by one and throws InvalidOperationException when no sprite has the
    /// name.
    /// </summary>
    public SpriteDef Def(string name) => Placements.First(p => p.Sprite.Def.Name == name).Sprite.Def;

    private AtlasLayout(List<Placement> placements, List<SKBitmap> pages, SortedDictionary<string, List<string>> sequences) =>
        (Placements, Pages, Sequences) = (placements, pages, sequences);

    [GeneratedRegex("^[a-z0-9_]+(/[a-z0-9_]+)*$")]
    private static partial Regex NamePattern();

    /// <summary>
    /// Splits "bird/idle/07" into the list "bird/idle" and frame 07. Exactly two digits are
    /// required, so a list can hold at most 100 frames, 00 to 99.
    /// </summary>
    [GeneratedRegex("^(.+)/([0-9]{2})$")]
    private static partial Regex FramePattern();

    public static AtlasLayout Build(IReadOnlyList<RenderedSprite> sprites)
    {
        // Runs first because it rejects duplicate names; with unique names the sort below has no
        // ties, and the packing does not depend on the input order.
        var sequences = FindSequences(sprites);
        var order = sprites
            .OrderByDescending(s => s.Def.Height).ThenByDescending(s => s.Def.Width)
            .ThenBy(s => s.Def.Name, StringComparer.Ordinal).ToList();
        var packers = new List<SkylinePacker>();
        var placements = new List<Placement>();
        foreach (var s in order)
        {
            // A cell is the sprite plus one padding, and the packer's area is one padding short of
            // the page. Place then shifts the sprite right and down by the padding, which leaves 4
            // pixels between sprites and along all page edges. The largest sprite side that passes
            // is 2040, since 2040 + 4 = 2044.
            int w = s.Def.Width + Padding, h = s.Def.Height + Padding;
            if (w > MaxPage - Padding || h > MaxPage - Padding)
                throw new InvalidOperationException($"Sprite {s.Def.Name} ({s.Def.Width}x{s.Def.Height}) does not fit on a page");
            var placed = false;
            // Tries the earlier pages first, so small sprites, which come late in the order, can
            // fill gaps left by large ones.
            for (var p = 0; p < packers.Count && !placed; p++)
                placed = Place(packers[p], p, s, w, h, placements);
            if (placed) continue;
            packers.Add(new SkylinePacker(MaxPage - Padding, MaxPage - Padding));
            // The size check above has already ensured that the cell is no larger than an empty
            // page.
            Place(packers[^1], packers.Count - 1, s, w, h, placements);
        }
        var pages = packers.Select((p, i) => Compose(p, placements.Where(pl => pl.Page == i))).ToList();
        // From packing order to name order, which the manifest and Singles rely on.
        placements.Sort((a, b) => string.CompareOrdinal(a.Sprite.Def.Name, b.Sprite.Def.Name));
        return new AtlasLayout(placements, pages, sequences);
    }

    private static bool Place(SkylinePacker packer, int page, RenderedSprite s, int w, int h, List<Placement> placements)
    {
        if (!packer.TryPlace(w, h, out var x, out var y)) return false;
        placements.Add(new Placement(s, page, x + Padding, y + Padding));
        return true;
    }

    private static SKBitmap Compose(SkylinePacker packer, IEnumerable<Placement> placements)
    {
        // Rounds up to a multiple of 4: 261 becomes 264 and 256 stays. A used width of 2044 plus 8
        // would give 2052, so the page size is capped at 2048.
        static int Round4(int v) => (v + 3) / 4 * 4;
        var page = new SKBitmap(new SKImageInfo(
            Math.Min(MaxPage, Round4(packer.UsedWidth + Padding * 2)), Math.Min(MaxPage, Round4(packer.UsedHeight + Padding * 2)),
            SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(page);
        canvas.Clear(SKColors.Transparent);
        foreach (var p in placements)
        {
            using var image = SKImage.FromBitmap(p.Sprite.Bitmap);
            canvas.DrawImage(image, p.X, p.Y, SKSamplingOptions.Default, null);
        }
        return page;
    }

    /// <summary>Groups "list/NN" names into frame lists and checks that they are complete and uniform.</summary>
    private static SortedDictionary<string, List<string>> FindSequences(IReadOnlyList<RenderedSprite> sprites)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var lists = new SortedDictionary<string, List<SpriteDef>>(StringComparer.Ordinal);
        foreach (var s in sprites)
        {
            var name = s.Def.Name;
            if (!NamePattern().IsMatch(name)) throw new InvalidOperationException($"Bad sprite name '{name}'");
            if (!seen.Add(name)) throw new InvalidOperationException($"Duplicate sprite name '{name}'");
            var m = FramePattern().Match(name);
            if (!m.Success) continue;
            if (!lists.TryGetValue(m.Groups[1].Value, out var frames)) lists[m.Groups[1].Value] = frames = [];
            frames.Add(s.Def);
        }
        var result = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (list, frames) in lists)
        {
            // With two-digit numbers, ordinal order is frame order. Each name is then compared
            // with its index, so 00, 01, 03 fails at index 2, as does a list that does not start
            // at 00.
            frames.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
            for (var i = 0; i < frames.Count; i++)
            {
                var f = frames[i];
                if (f.Name != $"{list}/{i:00}") throw new InvalidOperationException($"Frame list {list} skips frame {i:00}");
                if (f.Width != frames[0].Width || f.Height != frames[0].Height || f.PivotX != frames[0].PivotX
                    || f.PivotY != frames[0].PivotY || f.PixelsPerUnit != frames[0].PixelsPerUnit)
                    throw new InvalidOperationException($"Frame {f.Name} differs in size or pivot from the rest of its list");
            }
            // Keeps a name from meaning both a picture and an animation. This has to wait until
            // all names have been seen.
            if (seen.Contains(list)) throw new InvalidOperationException($"'{list}' is both a sprite and a frame list");
            result[list] = frames.Select(f => f.Name).ToList();
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var p in Pages) p.Dispose();
    }
}
