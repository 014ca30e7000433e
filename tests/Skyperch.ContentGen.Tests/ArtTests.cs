/*
 * Checks the committed sprite atlas: its manifest, its page images and whether the generator still
 * reproduces them. CommittedAtlas parses atlas.json and decodes the pages once, and xUnit hands
 * that one instance to the tests in ArtTests, which only read it. Most tests walk the manifest's
 * sprites, fonts or sequences and use a sprite's "page" number as an index into the decoded pages.
 * The last test instead runs the generator into a temporary folder and compares the files byte for
 * byte.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using SkiaSharp;
using Skyperch.ContentGen.Art;

namespace Skyperch.ContentGen.Tests;

/// <summary>The committed atlas, loaded once: manifest and decoded pages.</summary>
public sealed class CommittedAtlas : IDisposable
{
    public string ContentDir => Repo.Content;
    public JsonDocument Manifest { get; }
    public IReadOnlyList<SKBitmap> Pages { get; }

    public CommittedAtlas()
    {
        Manifest = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(ContentDir, "atlas.json")));
        // Decoding follows the order of the manifest's "pages" array, since sprites refer to a
        // page by its index. ToList decodes everything here, once, rather than on each
        // enumeration. SKBitmap.Decode returns null for an image it cannot read, which the
        // manifest test catches with its null check.
        Pages = Manifest.RootElement.GetProperty("pages").EnumerateArray()
            .Select(p => SKBitmap.Decode(Path.Combine(ContentDir, p.GetString()!))).ToList();
    }

    public JsonElement Sprites => Manifest.RootElement.GetProperty("sprites");
    public JsonElement Sequences => Manifest.RootElement.GetProperty("sequences");

    /// <summary>
    /// The JsonElements handed out by Sprites and Sequences read from the document's memory, so
    /// they must not be used after this. xUnit calls it once the class's tests have finished.
    /// </summary>
    public void Dispose()
    {
        Manifest.Dispose();
        foreach (var p in Pages) p.Dispose();
    }
}

public sealed partial class ArtTests(CommittedAtlas atlas) : IClassFixture<CommittedAtlas>
{
    /// <summary>
    /// Lower-case letters, digits and underscores in parts joined by single slashes:
    /// "bird/idle_shake/00" matches, while "Bird/idle", "bird//idle" and "/bird" do not.
    /// </summary>
    [GeneratedRegex("^[a-z0-9_]+(/[a-z0-9_]+)*$")]
    private static partial Regex NamePattern();

    private static IEnumerable<(string Name, JsonElement S)> All(JsonElement sprites) =>
        sprites.EnumerateObject().Select(p => (p.Name, p.Value));

    [Fact]
    public void Manifest_is_well_formed_with_sorted_keys()
    {
        var root = atlas.Manifest.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        // Enumeration keeps the order of the file, so this one comparison checks both that the
        // keys are exactly these and that they are written sorted.
        Assert.Equal(["fonts", "pages", "sequences", "sprites", "version"], root.EnumerateObject().Select(p => p.Name));
        Assert.NotEmpty(atlas.Pages);
        foreach (var page in atlas.Pages)
        {
            Assert.NotNull(page);
            Assert.InRange(page.Width, 1, 2048);
            Assert.InRange(page.Height, 1, 2048);
        }
        var names = atlas.Sprites.EnumerateObject().Select(p => p.Name).ToList();
        // Ordinal order goes by character code, not by culture: '/' (47) comes before '_' (95), so
        // "bird/idle/00" must stand before "bird/idle_peck/00".
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
        foreach (var (name, s) in All(atlas.Sprites))
        {
            Assert.Matches(NamePattern(), name);
            Assert.Equal(["h", "page", "ppu", "px", "py", "w", "x", "y"], s.EnumerateObject().Select(p => p.Name));
            Assert.True(s.GetProperty("ppu").GetDouble() > 0, name);
            Assert.InRange(s.GetProperty("px").GetDouble(), 0, 1);
            Assert.InRange(s.GetProperty("py").GetDouble(), 0, 1);
        }
    }

    [Fact]
    public void Ui_font_has_every_printable_glyph()
    {
        var ui = atlas.Manifest.RootElement.GetProperty("fonts").GetProperty("ui");
        Assert.True(ui.GetProperty("baseline").GetInt32() < ui.GetProperty("lineHeight").GetInt32());
        var glyphs = ui.GetProperty("glyphs");
        // The space needs only an advance. A sprite for it would be blank, and
        // Every_sprite_has_visible_pixels rejects blank sprites.
        Assert.True(glyphs.GetProperty(" ").GetProperty("advance").GetInt32() > 0);
        // 33 is '!' and 126 is '~', the printable ASCII range without the space. The sprite name
        // holds the code padded to three digits, so 'A' must point to font/ui/065.
        for (var c = 33; c <= 126; c++)
        {
            var g = glyphs.GetProperty(((char)c).ToString());
            Assert.True(g.GetProperty("advance").GetInt32() > 0);
            Assert.Equal($"font/ui/{c:000}", g.GetProperty("sprite").GetString());
            Assert.True(atlas.Sprites.TryGetProperty($"font/ui/{c:000}", out _));
        }
    }

    [Fact]
    public void Rectangles_lie_inside_their_page_and_keep_apart()
    {
        var rects = All(atlas.Sprites).Select(x => (x.Name, Page: x.S.GetProperty("page").GetInt32(),
            R: SKRectI.Create(x.S.GetProperty("x").GetInt32(), x.S.GetProperty("y").GetInt32(), x.S.GetProperty("w").GetInt32(), x.S.GetProperty("h").GetInt32()))).ToList();
        foreach (var (name, page, r) in rects)
        {
            Assert.InRange(page, 0, atlas.Pages.Count - 1);
            // Right and Bottom are exclusive edges, so a sprite may end exactly at the page size:
            // x 2040 with width 8 fits a page 2048 wide.
            Assert.True(r.Left >= 0 && r.Top >= 0 && r.Width > 0 && r.Height > 0
                        && r.Right <= atlas.Pages[page].Width && r.Bottom <= atlas.Pages[page].Height, $"{name} {r} is off its page");
        }
        foreach (var group in rects.GroupBy(r => r.Page))
        {
            var list = group.ToList();
            // Starting j at i + 1 tests each pair once and never a sprite against itself. Pairs
            // are formed within a page only, as equal coordinates on different pages do not clash.
            for (var i = 0; i < list.Count; i++)
                for (var j = i + 1; j < list.Count; j++)
                {
                    // SKRectI is a struct, so inflating this copy leaves the list as it was. Only
                    // one of the two is grown, by the full gap: a right edge at 10 becomes 12, so
                    // a neighbour starting at 12 passes, because touching edges do not intersect,
                    // and one starting at 11 fails.
                    var a = list[i].R;
                    a.Inflate(2, 2);
                    Assert.False(a.IntersectsWith(list[j].R), $"{list[i].Name} and {list[j].Name} are closer than 2 px");
                }
        }
    }

    [Fact]
    public void Every_sprite_has_visible_pixels()
    {
        foreach (var (name, s) in All(atlas.Sprites))
        {
            var page = atlas.Pages[s.GetProperty("page").GetInt32()];
            int x0 = s.GetProperty("x").GetInt32(), y0 = s.GetProperty("y").GetInt32();
            int w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
            var visible = false;
            // Both loops test the flag, so the scan stops at the first pixel with alpha above 8 of
            // 255; fainter pixels count as blank.
            for (var y = y0; y < y0 + h && !visible; y++)
                for (var x = x0; x < x0 + w && !visible; x++)
                    visible = page.GetPixel(x, y).Alpha > 8;
            Assert.True(visible, $"{name} is blank");
        }
    }

    [Fact]
    public void Sequences_name_existing_frames_of_one_size()
    {
        Assert.NotEmpty(atlas.Sequences.EnumerateObject());
        foreach (var list in atlas.Sequences.EnumerateObject())
        {
            var frames = list.Value.EnumerateArray().Select(f => f.GetString()!).ToList();
            Assert.NotEmpty(frames);
            // Frames must be numbered from 00 without gaps and listed in that order: the third
            // frame of bird/idle_peck has to be bird/idle_peck/02.
            Assert.Equal(Enumerable.Range(0, frames.Count).Select(i => $"{list.Name}/{i:00}"), frames);
            var first = atlas.Sprites.GetProperty(frames[0]);
            foreach (var f in frames)
            {
                Assert.True(atlas.Sprites.TryGetProperty(f, out var s), $"{f} is missing");
                // Each frame is held to the first one's size, pivot and scale, so that swapping
                // frames in place neither shifts nor resizes the picture.
                foreach (var key in new[] { "w", "h", "px", "py", "ppu" })
                    Assert.Equal(first.GetProperty(key).GetDouble(), s.GetProperty(key).GetDouble());
            }
        }
    }

    /// <summary>
    /// The counts are minimums, so a longer sequence still passes. The length is read only when the
    /// lookup succeeds, because GetArrayLength throws on the undefined element a failed lookup
    /// leaves behind.
    /// </summary>
    [Theory]
    [InlineData("bird/idle", 2)]
    [InlineData("bird/idle_shake", 41)]
    [InlineData("bird/idle_peck", 14)]
    [InlineData("bird/eating", 2)]
    [InlineData("bird/peck_on_rope", 2)]
    [InlineData("bird/dead", 2)]
    [InlineData("bird/drop", 2)]
    [InlineData("bird/fly_up", 5)]
    [InlineData("bird/fly_down", 2)]
    [InlineData("bird/fly_transition", 2)]
    [InlineData("bird/ready_to_fly", 5)]
    [InlineData("bird/takeoff", 2)]
    [InlineData("bird/land", 2)]
    [InlineData("bird/boost", 2)]
    [InlineData("deathline/crowd", 2)]
    public void The_bird_and_the_line_have_their_frame_lists(string list, int atLeast) =>
        Assert.True(atlas.Sequences.TryGetProperty(list, out var frames) && frames.GetArrayLength() >= atLeast,
            $"{list} needs at least {atLeast} frames");

    [Fact]
    public void Deathline_filler_is_a_strip_of_one_three_hundredth_unit_hanging_from_its_top()
    {
        var f = atlas.Sprites.GetProperty("deathline/filler");
        Assert.Equal(1.0, f.GetProperty("py").GetDouble());
        // Height in pixels divided by pixels per unit gives units: 1 px at 300 per unit, or 2 px
        // at 600, passes. The comparison is to six decimals.
        Assert.Equal(1.0 / 300, f.GetProperty("h").GetDouble() / f.GetProperty("ppu").GetDouble(), 6);
    }

    [Fact]
    public void Regenerating_gives_the_committed_atlas_byte_for_byte()
    {
        var temp = Directory.CreateTempSubdirectory("skyperch-art-");
        try
        {
            var content = Path.Combine(temp.FullName, "content");
            // Both output folders lie in the temporary directory, so the run leaves the checkout's
            // own content and docs alone.
            ArtGenerator.Run(content, Path.Combine(temp.FullName, "docs"), _ => { });
            Assert.Equal(File.ReadAllBytes(Path.Combine(atlas.ContentDir, "atlas.json")), File.ReadAllBytes(Path.Combine(content, "atlas.json")));
            // The sorted name lists are compared before any bytes, so a missing or surplus page
            // fails here, and the loop below can open each page in both folders.
            var committed = Directory.GetFiles(Path.Combine(atlas.ContentDir, "atlas"), "*.png").Select(Path.GetFileName).Order().ToList();
            Assert.Equal(committed, Directory.GetFiles(Path.Combine(content, "atlas"), "*.png").Select(Path.GetFileName).Order().ToList());
            foreach (var page in committed)
                Assert.True(File.ReadAllBytes(Path.Combine(atlas.ContentDir, "atlas", page!)).AsSpan()
                    .SequenceEqual(File.ReadAllBytes(Path.Combine(content, "atlas", page!))), $"{page} differs: regenerate content/");
        }
        finally
        {
            temp.Delete(true);
        }
    }
}
