using System.Numerics;
using Skyperch.Desktop.Rendering;
using Skyperch.Engine;

namespace Skyperch.Desktop.Tests;

/// <summary>
/// The renderer's placement, played through a model of what the sprite batch does with it, must put every
/// corner of the sprite where the engine's camera says that corner of the world lands in the window.
/// </summary>
public class SpritePlacementTests
{
    // 40 × 20 texels, pivot a quarter in from the left and a fifth up from the bottom, 100 texels per unit.
    private static readonly Sprite Sprite = new("test", 0, 7, 9, 40, 20, new Vector2(0.25f, 0.2f), 100f);

    public static TheoryData<string, float, float, float, float, int, int> Cases => new()
    {
        // name, x axis, y axis, window size
        { "plain", 1, 0, 0, 1, 540, 960 },
        { "scaled unevenly", 2, 0, 0, 0.5f, 540, 960 },
        { "mirrored left-right", -1, 0, 0, 1, 540, 960 },
        { "mirrored up-down", 1, 0, 0, -1, 540, 960 },
        { "mirrored both ways", -1, 0, 0, -1, 540, 960 },
        { "rotated 30 degrees", MathF.Cos(0.5236f), MathF.Sin(0.5236f), -MathF.Sin(0.5236f), MathF.Cos(0.5236f), 540, 960 },
        { "rotated and mirrored", -1.5f * MathF.Cos(2f), -1.5f * MathF.Sin(2f), -MathF.Sin(2f), MathF.Cos(2f), 540, 960 },
        { "pillar-boxed window", 1, 0, 0, 1, 1920, 1080 },
        { "rotated in a pillar-boxed window", 0, 1, -1, 0, 1600, 600 },
        { "tall narrow window", 0.7f, 0.2f, -0.2f, 0.7f, 300, 1000 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Corners_land_where_the_camera_puts_them(string name, float ax, float ay, float bx, float by, int windowW, int windowH)
    {
        var layout = new ScreenLayout(windowW, windowH);
        var runtime = new Runtime { screen = layout.screen };
        var camera = runtime.CreateObject("camera").AddComponent<Camera>();
        camera.orthographicSize = 1.9f;
        camera.transform.position = new Vector3(0.3f, 4.2f, -10f);
        var item = new DrawItem(Sprite, new Vector2(0.1f, 4.5f), new Vector2(ax, ay), new Vector2(bx, by), Engine.Color.white);

        var placement = SpritePlacement.Of(item, WorldView.Of(camera, layout));

        foreach (var (u, v) in new[] { (0f, 0f), (40f, 0f), (0f, 20f), (40f, 20f), (10f, 16f) })
        {
            // The texel (u, v) from the sprite's top-left, in the sprite's own units from its pivot (y up).
            var local = new Vector2(u - Sprite.pivot.X * Sprite.width, (1 - Sprite.pivot.Y) * Sprite.height - v) / Sprite.pixelsPerUnit;
            var world = item.origin + item.xAxis * local.X + item.yAxis * local.Y;
            var expected = layout.ScreenToWindow(camera.WorldToScreenPoint(world));
            var actual = BatchModel(placement, u, v);
            Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{name}: texel ({u}, {v}) drawn at {actual}, belongs at {expected}");
        }
    }

    [Fact]
    public void Unrotated_sprites_get_no_rotation_even_when_mirrored()
    {
        var layout = new ScreenLayout(540, 960);
        var view = new WorldView(Vector2.Zero, 2f, layout);
        var mirrored = SpritePlacement.Of(new DrawItem(Sprite, Vector2.Zero, new Vector2(-1, 0), Vector2.UnitY, Engine.Color.white), view);
        Assert.True(mirrored.mirrored);
        Assert.Equal(0f, mirrored.rotation, 5);
        Assert.Equal(new Vector2(240f / 100f, 240f / 100f), mirrored.scale); // 960 px / 4 units = 240 px per unit
    }

    [Fact]
    public void World_origin_maps_to_the_middle_of_the_play_area()
    {
        var view = new WorldView(new Vector2(1, 2), 2f, new ScreenLayout(1920, 1080));
        Assert.Equal(new Vector2(960, 540), view.WorldToWindow(new Vector2(1, 2)));
        Assert.Equal(new Vector2(960, 540 - 270), view.WorldToWindow(new Vector2(1, 3))); // up in the world is up in the window
    }

    /// <summary>What SpriteBatch.Draw does with a texel: mirror inside the quad, offset from the origin, scale, rotate clockwise, place.</summary>
    private static Vector2 BatchModel(SpritePlacement p, float u, float v)
    {
        var quad = new Vector2(p.mirrored ? Sprite.width - u : u, v);
        var d = (quad - p.origin) * p.scale;
        var (sin, cos) = MathF.SinCos(p.rotation);
        return p.position + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }
}
