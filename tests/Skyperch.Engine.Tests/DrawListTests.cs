/*
 * Checks the list of items a runtime hands over for drawing: which renderers appear, in what
 * order, and with what origin and axes. Sprites are created through Add and read back by name
 * through DrawOrder, and text goes through GlyphOrigins with a tiny font whose measures are easy
 * to add up by hand. BuildDrawList covers the whole runtime and needs no Step first, so whatever a
 * test has created in _runtime shows up in its result.
 */
using System.Numerics;

namespace Skyperch.Engine.Tests;

public class DrawListTests
{
    private readonly Runtime _runtime = new();

    /// <summary>A renderer whose sprite carries its name, so the draw list can be read back by name.</summary>
    private SpriteRenderer Add(string name, string layer, int order)
    {
        var sprite = new Sprite(name, 0, 0, 0, 10, 10, new Vector2(0.5f, 0.5f), 100);
        // Objects are made in the order of the calls to Add, and that order settles ties between
        // equal layers and sorting orders.
        var r = _runtime.CreateObject(name).AddComponent(new SpriteRenderer { sprite = sprite, sortingOrder = order });
        r.sortingLayerName = layer;
        return r;
    }

    private List<string> DrawOrder()
    {
        var list = _runtime.BuildDrawList();
        var names = new List<string>();
        for (var i = 0; i < list.Count; i++) names.Add(list[i].sprite.name);
        return names;
    }

    [Fact]
    public void ItemsSortByLayerThenOrderThenCreation()
    {
        // Added out of drawing order on purpose. The layer outranks the order, so Transition at
        // -100 still comes last and Default at int.MaxValue stays below GUI at -3. A layer name
        // that is not known sorts as Default, here between orders -1 and 2.
        Add("transition", SortingLayers.Transition, -100);
        Add("gui 5", SortingLayers.GUI, 5);
        Add("default 2 first", SortingLayers.Default, 2);
        Add("gui -3", SortingLayers.GUI, -3);
        Add("default 2 second", SortingLayers.Default, 2);
        Add("default -1", SortingLayers.Default, -1);
        Add("unknown layer", "Nonsense", 0);
        Add("default extreme", SortingLayers.Default, int.MaxValue);

        Assert.Equal(
            ["default -1", "unknown layer", "default 2 first", "default 2 second", "default extreme", "gui -3", "gui 5", "transition"],
            DrawOrder());
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsWithASpriteAndSomeAlphaDraw()
    {
        // Each of the other renderers fails exactly one condition, so a condition that stops being
        // checked adds its name to the result.
        Add("shown", SortingLayers.Default, 0);
        Add("disabled", SortingLayers.Default, 0).enabled = false;
        Add("inactive", SortingLayers.Default, 0).sceneObject.SetActive(false);
        Add("clear", SortingLayers.Default, 0).color = Color.white.WithAlpha(0);
        Add("no sprite", SortingLayers.Default, 0).sprite = null;

        Assert.Equal(["shown"], DrawOrder());
    }

    [Fact]
    public void ADrawItemCarriesTheWorldAxesWithMirroring()
    {
        var r = Add("r", SortingLayers.Default, 0);
        r.transform.position = new Vector3(1, 2, 0);
        r.transform.localScale = new Vector3(2, 3, 1);
        r.flipX = true;

        var item = _runtime.BuildDrawList()[0];

        Assert.Equal(new Vector2(1, 2), item.origin);
        // The axes carry the object's scale, with x negated by flipX, and not the sprite's size.
        // The origin is unaffected by the flip.
        Frames.AssertNear(new Vector2(-2, 0), item.xAxis);
        Frames.AssertNear(new Vector2(0, 3), item.yAxis);
        Assert.Equal("r", item.sprite.name);
    }

    // A font with 10-pixel lines whose baseline sits 8 pixels below the line's top; every glyph is 4 pixels
    // wide and advances 5, the space advances 3; "?" has no picture.
    private static SpriteFont TinyFont()
    {
        var glyphs = new Dictionary<char, SpriteFont.Glyph>
        {
            [' '] = new(null, 3),
            ['?'] = new(null, 5),
        };
        foreach (var c in "ABCab")
            glyphs[c] = new(new Sprite(c.ToString(), 0, 0, 0, 4, 10, new Vector2(0, 0.2f), 10), 5);
        // Line height 10 and baseline 8 must agree with the glyph pivot: 0.2 of a 10-pixel glyph
        // is 2 pixels above its bottom, which is 8 below its top. A glyph's origin therefore lies
        // on the baseline.
        return new SpriteFont("tiny", 10, 8, glyphs);
    }

    private List<Vector2> GlyphOrigins(string text, TextAnchor anchor)
    {
        var o = _runtime.CreateObject("text");
        // Placed away from zero and subtracted again below, so the results are relative to the
        // object and also prove that its position is applied.
        o.transform.position = new Vector3(100, 200, 0);
        o.AddComponent(new TextRenderer { text = text, font = TinyFont(), anchor = anchor, characterSize = 10 });
        var list = _runtime.BuildDrawList();
        var origins = new List<Vector2>();
        for (var i = 0; i < list.Count; i++) origins.Add(list[i].origin - new Vector2(100, 200));
        return origins;
    }

    [Theory]
    // characterSize 10 world units per 10-pixel line: one world unit per font pixel. "AB" is 10 wide.
    [InlineData(TextAnchor.UpperLeft, 0, -8)]
    [InlineData(TextAnchor.UpperCenter, -5, -8)]
    [InlineData(TextAnchor.UpperRight, -10, -8)]
    [InlineData(TextAnchor.MiddleLeft, 0, -3)]
    [InlineData(TextAnchor.MiddleCenter, -5, -3)]
    [InlineData(TextAnchor.MiddleRight, -10, -3)]
    [InlineData(TextAnchor.LowerLeft, 0, 2)]
    [InlineData(TextAnchor.LowerCenter, -5, 2)]
    [InlineData(TextAnchor.LowerRight, -10, 2)]
    public void TextIsPlacedByItsAnchor(TextAnchor anchor, float firstX, float baselineY)
    {
        // The block is 10 by 10. Upper puts its top at 0 and the baseline at -8; middle puts the
        // top at 5, so 5 - 8 = -3; lower puts it at 10, so 10 - 8 = 2. Across, centre shifts by
        // half the width and right by all of it.
        var origins = GlyphOrigins("AB", anchor);

        Assert.Equal([new Vector2(firstX, baselineY), new Vector2(firstX + 5, baselineY)], origins);
    }

    [Fact]
    public void LinesStackDownwardsEachAlignedOnItsOwnWidth()
    {
        // Each line is centred alone: 5 wide starts at -2.5, 20 wide at -10. In the second line
        // "a" is at -10, "b" at -5, the gap at 0 and "B" at 5, with the baseline one line height
        // lower at -18.
        var origins = GlyphOrigins("A\nab?B", TextAnchor.UpperCenter);

        // line one: 5 wide; line two: "ab?B" is 20 wide, the "?" leaves a gap but draws nothing
        Assert.Equal(
            [new Vector2(-2.5f, -8), new Vector2(-10, -18), new Vector2(-5, -18), new Vector2(5, -18)],
            origins);
    }

    [Fact]
    public void UnknownCharactersTakeTheWidthOfASpace()
    {
        var font = TinyFont();

        Assert.Equal(5 + 3 + 5, font.MeasureLine("AzB"));
        // The line is 13 wide and starts at -6.5. "z" is not in the font, so it draws nothing, and
        // "B" follows at -6.5 + 5 + 3 = 1.5.
        Assert.Equal([new Vector2(-6.5f, -3), new Vector2(1.5f, -3)], GlyphOrigins("AzB", TextAnchor.MiddleCenter));
    }

    [Fact]
    public void GlyphsScaleWithTheCharacterSizeAndTheObject()
    {
        var o = _runtime.CreateObject("text");
        o.transform.localScale = new Vector3(2, 2, 1);
        o.AddComponent(new TextRenderer { text = "A", font = TinyFont(), anchor = TextAnchor.UpperLeft, characterSize = 0.5f });

        var item = _runtime.BuildDrawList()[0];

        // 0.05 world units per font pixel, doubled by the object: a 10-pixel glyph is 1 unit tall
        Frames.AssertNear(new Vector2(0, -0.8f), item.origin);
        // One unit across even though the glyph is only 4 pixels wide, since the axis holds scale
        // and not glyph size.
        Frames.AssertNear(new Vector2(1, 0), item.xAxis);
        Frames.AssertNear(new Vector2(0, 1), item.yAxis);
    }

    [Fact]
    public void GlyphsOfOneTextKeepTheirOrderAmongOtherRenderers()
    {
        // Created before the two sprites, so its place between them can come only from the sorting
        // order. Its glyphs share one order and must stay together in reading order.
        var text = _runtime.CreateObject("text").AddComponent(new TextRenderer { text = "ABC", font = TinyFont(), anchor = TextAnchor.UpperLeft, characterSize = 10 });
        text.sortingOrder = 1;
        Add("below", SortingLayers.Default, 0);
        Add("above", SortingLayers.Default, 2);

        var list = _runtime.BuildDrawList();

        Assert.Equal(["below", "A", "B", "C", "above"], Enumerable.Range(0, list.Count).Select(i => list[i].sprite.name));
    }
}
