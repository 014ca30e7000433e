/*
 * Checks how a camera turns viewport and screen points into world points, and how a window is cut
 * down to a portrait play area. The camera tests get a runtime with a fixed screen size from
 * MakeCamera and compare its mappings with extents worked out from the same size rule. The layout
 * tests construct ScreenLayout directly and need no runtime. The last test covers which camera a
 * runtime reports as its main one.
 */
using System.Numerics;

namespace Skyperch.Engine.Tests;

public class CameraScreenTests
{
    /// <summary>The game's rule: half-height grows with the screen's height over width, so the width seen stays fixed.</summary>
    private static float GameOrthographicSize(ScreenSize s) => (float)s.height / s.width / 1.775f * 1.87f;

    private static Camera MakeCamera(int width, int height, Vector2 at = default)
    {
        // The screen must be set before the orthographic size is computed below, because that size
        // is derived from it.
        var runtime = new Runtime { screen = new ScreenSize(width, height) };
        var o = runtime.CreateObject("Main Camera");
        o.transform.position = new Vector3(at, -10);
        var camera = o.AddComponent<Camera>();
        camera.orthographicSize = GameOrthographicSize(runtime.screen);
        return camera;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(608, 1080)]
    [InlineData(540, 1200)]
    public void TheVisibleWidthIsAboutTwoPointOneUnitsOnEveryPortraitScreen(int width, int height)
    {
        var camera = MakeCamera(width, height);

        var left = camera.ViewportToWorldPoint(Vector2.Zero);
        var right = camera.ViewportToWorldPoint(Vector2.One);

        // The visible width is 2 × size × width / height, so the screen's own ratio cancels out.
        // At 540 by 960 the size is about 1.873, at 540 by 1200 about 2.341, and both show 2.107
        // units across.
        Assert.Equal(2 * 1.87f / 1.775f, right.X - left.X, 4);
        Assert.Equal(2.107f, right.X - left.X, 3);
        Assert.Equal(2 * camera.orthographicSize, right.Y - left.Y, 4);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void ViewportAndScreenCornersMapToTheSameWorldPoints(int width, int height)
    {
        var camera = MakeCamera(width, height, at: new Vector2(0, 5));
        var halfW = 1.87f / 1.775f;
        var halfH = (float)height / width / 1.775f * 1.87f;

        Frames.AssertNear(new Vector2(-halfW, 5 - halfH), camera.ViewportToWorldPoint(Vector2.Zero));
        Frames.AssertNear(new Vector2(halfW, 5 + halfH), camera.ViewportToWorldPoint(Vector2.One));
        Frames.AssertNear(new Vector2(0, 5), camera.ViewportToWorldPoint(new Vector2(0.5f, 0.5f)));
        Frames.AssertNear(new Vector2(-halfW, 5 - halfH), camera.ScreenToWorldPoint(Vector2.Zero));
        Frames.AssertNear(new Vector2(halfW, 5 + halfH), camera.ScreenToWorldPoint(new Vector2(width, height)));
        // Three quarters across lies a quarter of the full width right of centre, which is half of
        // halfW. A point off the corners and centre also shows that the mapping is linear in
        // between.
        Frames.AssertNear(new Vector2(halfW / 2, 5), camera.ScreenToWorldPoint(new Vector2(width * 0.75f, height * 0.5f)));
    }

    [Fact]
    public void ScreenAndWorldMappingsAreInverses()
    {
        var camera = MakeCamera(1080, 1920, at: new Vector2(0.3f, -2));
        var screen = new Vector2(123, 1456);

        var world = camera.ScreenToWorldPoint(screen);

        // The tolerance is in pixels: coordinates above a thousand lose more float precision on
        // the round trip than world units do.
        Frames.AssertNear(screen, camera.WorldToScreenPoint(world), 1e-2f);
        Assert.Equal(1920 / (2 * camera.orthographicSize), camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void ALandscapeWindowIsPillarBoxedToACentredPortraitArea()
    {
        // 1080 × 9 / 16 is 607.5, which becomes 608. The other 1312 columns are split evenly,
        // leaving 656 on the left.
        var layout = new ScreenLayout(1920, 1080);

        Assert.Equal(608, layout.areaWidth);
        Assert.Equal(1080, layout.areaHeight);
        Assert.Equal(656, layout.areaLeft);
        Assert.Equal(new ScreenSize(608, 1080), layout.screen);
    }

    [Theory]
    // window corner (top-left origin) → screen point (bottom-left origin of the play area)
    [InlineData(656, 0, 0, 1080)]
    [InlineData(1264, 0, 608, 1080)]
    [InlineData(656, 1080, 0, 0)]
    [InlineData(1264, 1080, 608, 0)]
    [InlineData(960, 540, 304, 540)]
    public void WindowPointsMapToThePlayAreaAndBack(float wx, float wy, float sx, float sy)
    {
        var layout = new ScreenLayout(1920, 1080);

        // Window y runs down and screen y runs up, so the mapping takes away the left bar and
        // turns y over: (960, 540) gives 960 - 656 = 304 and 1080 - 540 = 540.
        var screen = layout.WindowToScreen(new Vector2(wx, wy));

        Assert.Equal(new Vector2(sx, sy), screen);
        Assert.Equal(new Vector2(wx, wy), layout.ScreenToWindow(screen));
    }

    [Theory]
    [InlineData(540, 960, 540, 0)]
    [InlineData(400, 960, 400, 0)]
    [InlineData(1000, 960, 540, 230)]
    [InlineData(0, 0, 1, 0)]
    public void PortraitWindowsAreUsedWholeAndWideOnesAreNarrowedTo9By16(int w, int h, int areaWidth, int areaLeft)
    {
        // At height 960 the widest area is 540. A 400-wide window is kept whole, while a 1000-wide
        // one leaves (1000 - 540) / 2 = 230 at the left. A zero-sized window still yields a 1 by 1
        // area.
        var layout = new ScreenLayout(w, h);

        Assert.Equal(areaWidth, layout.areaWidth);
        Assert.Equal(areaLeft, layout.areaLeft);
        Assert.Equal(Math.Max(1, h), layout.areaHeight);
    }

    [Fact]
    public void MainCameraIsTheFirstOneStillInTheScene()
    {
        var runtime = new Runtime();
        var first = runtime.CreateObject("one").AddComponent<Camera>();
        var second = runtime.CreateObject("two").AddComponent<Camera>();
        Assert.Same(first, runtime.mainCamera);

        // Destroy only marks the object; the step below takes it out of the scene, and the second
        // camera then moves up.
        runtime.Destroy(first.sceneObject);
        runtime.Step(Frames.At60);

        Assert.Same(second, runtime.mainCamera);
    }
}
