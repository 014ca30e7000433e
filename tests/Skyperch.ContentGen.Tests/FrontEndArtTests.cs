/*
 * Checks the front-end sprite definitions as the generator's groups declare them, without reading
 * the atlas. The groups are gathered once into a dictionary by name, which the tests query by
 * exact name or by prefix. They check that the expected pictures exist, that pictures shown in
 * place of one another share a canvas, and that the intro and the sway keep to their limits.
 */
using Skyperch.ContentGen.Art;
using Skyperch.ContentGen.Art.FrontEnd;

namespace Skyperch.ContentGen.Tests;

public sealed class FrontEndArtTests
{
    /// <summary>
    /// ToDictionary throws on a repeated key, so two groups declaring the same sprite name fail
    /// every test that reads this field.
    /// </summary>
    private static readonly Dictionary<string, SpriteDef> Sprites = new ISpriteGroup[]
        {
            new ButtonSprites(), new DigitSprites(), new PanelSprites(), new TitleSprites(), new BugMeterSprites(), new IntroSprites(),
        }
        .SelectMany(g => g.Sprites()).ToDictionary(s => s.Name);

    [Theory]
    [InlineData("play")]
    [InlineData("retry")]
    [InlineData("cont")]
    [InlineData("home")]
    [InlineData("facebook")]
    [InlineData("twitter")]
    [InlineData("share")]
    [InlineData("sfx", true)]
    [InlineData("music", true)]
    [InlineData("cont_no")]
    [InlineData("cont_yes")]
    [InlineData("cont_yes_ad")]
    [InlineData("scores")]
    [InlineData("achievements")]
    [InlineData("google_plus")]
    [InlineData("quorvex")]
    [InlineData("apple_store")]
    [InlineData("google_store")]
    [InlineData("submit_score")]
    [InlineData("next_score")]
    [InlineData("prev_score")]
    [InlineData("cog")]
    public void Every_button_type_has_its_looks_on_one_canvas(string type, bool switchable = false)
    {
        // A switchable button needs a second pair of looks for its other state, four in all; the
        // others need two.
        var looks = switchable ? new[] { "up", "over", "alt_up", "alt_over" } : ["up", "over"];
        // A missing look becomes null here instead of throwing, so the NotNull assertion below
        // reports it.
        var defs = looks.Select(l => Sprites.GetValueOrDefault($"ui/btn/{type}/{l}")).ToList();
        Assert.All(defs, Assert.NotNull);
        // Tuples compare by value, so Distinct leaves a single entry only when size and pivot
        // agree across the looks.
        Assert.Single(defs.Select(d => (d!.Width, d.Height, d.PivotX, d.PivotY)).Distinct());
    }

    /// <summary>Renderers swap these pictures in place, and hit tests and digit spacing read their size: one canvas each.</summary>
    [Theory]
    [InlineData("ui/btn/play/", 12)]
    [InlineData("ui/digit/swing/0/", 12)]
    [InlineData("ui/digit/swing/7/", 12)]
    [InlineData("ui/meter/", 24 + 6 + 10)]
    [InlineData("ui/intro/", IntroSprites.Frames)]
    public void Swapped_pictures_share_their_canvas(string prefix, int frames)
    {
        var group = Sprites.Values.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        // The minimum counts the pictures under the whole prefix, not per list: ui/meter/ needs 40
        // across its lists together.
        Assert.True(group.Count >= frames, $"{prefix}: {group.Count} pictures");
        // Cutting the name at its last slash gives the list it belongs to: ui/btn/play/up falls
        // under ui/btn/play. Canvases must agree within a list but may differ between lists.
        foreach (var list in group.GroupBy(s => s.Name[..s.Name.LastIndexOf('/')]))
            Assert.Single(list.Select(d => (d.Width, d.Height, d.PivotX, d.PivotY)).Distinct());
        // The meter's lists other than cell and empty must also match one another in size, though
        // not in pivot.
        if (prefix == "ui/meter/")
            Assert.Single(group.Where(s => !s.Name.Contains("/cell/") && !s.Name.Contains("/empty/")).Select(d => (d.Width, d.Height)).Distinct());
    }

    [Fact]
    public void Intro_plays_past_its_last_cue_and_fills_the_width()
    {
        Assert.True(IntroSprites.Frames > IntroSprites.Beat.Name);
        var first = Sprites["ui/intro/00"];
        Assert.InRange(first.Width / first.PixelsPerUnit, 2.1f, 2.12f);
        // This caps the area at 230,400 pixels, not either side by itself.
        Assert.InRange(first.Width * first.Height, 1, 640 * 360);
    }

    [Fact]
    public void A_sway_starts_and_ends_at_rest()
    {
        var angles = UiPaint.Sway(12, 9f);
        Assert.Equal(0f, angles[0]);
        // The last angle is followed by frame 0, which is at 0 degrees, so it must lie within one
        // degree of rest.
        Assert.True(MathF.Abs(angles[^1]) < 1f, $"ends at {angles[^1]} degrees, a jump when it wraps to frame 0");
        // Without this a sway that hardly moves would pass the checks above.
        Assert.True(angles.Max(MathF.Abs) > 4f);
    }

    [Fact]
    public void Digit_and_letter_cells_are_all_there()
    {
        for (var d = 0; d < 10; d++)
        {
            Assert.Contains($"ui/digit/small/{d}", Sprites.Keys);
            Assert.Contains($"ui/digit/large/{d}", Sprites.Keys);
            Assert.Contains($"ui/digit/swing/{d}/00", Sprites.Keys);
        }
        for (var l = 'a'; l <= 'z'; l++)
            Assert.Contains($"ui/letter/{l}", Sprites.Keys);
    }
}
