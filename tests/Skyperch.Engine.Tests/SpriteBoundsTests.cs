using System.Numerics;

namespace Skyperch.Engine.Tests;

public class SpriteBoundsTests
{
    // 100×50 pixels at 100 pixels per unit: 1 × 0.5 units; the pivot a quarter in from the left, on the bottom edge.
    private static readonly Sprite Plank = new("plank", 0, 0, 0, 100, 50, new Vector2(0.25f, 0f), 100);

    private readonly Runtime _runtime = new();

    public static TheoryData<string, float, float, float, bool, float, float, float, float> Cases => new()
    {
        // case, scale x, scale y, degrees, flipX, expected min x, min y, max x, max y (object at (2, 3))
        { "plain", 1, 1, 0, false, 1.75f, 3f, 2.75f, 3.5f },
        { "scaled", 2, 3, 0, false, 1.5f, 3f, 3.5f, 4.5f },
        { "flipX", 1, 1, 0, true, 1.25f, 3f, 2.25f, 3.5f },
        { "negative scale x", -2, 1, 0, false, 0.5f, 3f, 2.5f, 3.5f },
        { "negative scale y", 1, -1, 0, false, 1.75f, 2.5f, 2.75f, 3f },
        { "flipX undoes negative scale", -1, 1, 0, true, 1.75f, 3f, 2.75f, 3.5f },
        // a quarter turn: the sprite's x runs up the world's y, its y runs towards the world's -x
        { "rotated 90", 1, 1, 90, false, 1.5f, 2.75f, 2f, 3.75f },
        { "rotated 180", 1, 1, 180, false, 1.25f, 2.5f, 2.25f, 3f },
        { "rotated and scaled", 2, 1, 90, false, 1.5f, 2.5f, 2f, 4.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BoundsFollowScaleMirroringRotationAndPivot(string name, float sx, float sy, float degrees, bool flipX,
        float minX, float minY, float maxX, float maxY)
    {
        var o = _runtime.CreateObject(name);
        o.transform.position = new Vector3(2, 3, 0);
        o.transform.localScale = new Vector3(sx, sy, 1);
        o.transform.localEulerAngles = new Vector3(0, 0, degrees);
        var r = o.AddComponent(new SpriteRenderer { sprite = Plank, flipX = flipX });

        var b = r.bounds;

        Frames.AssertNear(new Vector2(minX, minY), b.min);
        Frames.AssertNear(new Vector2(maxX, maxY), b.max);
    }

    [Fact]
    public void RotatedByFortyFiveDegreesTheBoundsGrowToTheTurnedCorners()
    {
        var square = new Sprite("square", 0, 0, 0, 100, 100, new Vector2(0.5f, 0.5f), 100);
        var o = _runtime.CreateObject("square");
        o.transform.localEulerAngles = new Vector3(0, 0, 45);
        var b = o.AddComponent(new SpriteRenderer { sprite = square }).bounds;

        var h = MathF.Sqrt(0.5f);
        Frames.AssertNear(new Vector2(-h, -h), b.min);
        Frames.AssertNear(new Vector2(h, h), b.max);
    }

    [Fact]
    public void BoundsFollowAScaledRotatedParent()
    {
        var parent = _runtime.CreateObject("parent");
        parent.transform.position = new Vector3(1, 1, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        var child = _runtime.CreateObject("child", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0); // world (1, 3)

        var b = child.AddComponent(new SpriteRenderer { sprite = Plank }).bounds;

        // the plank is 2 × 1 in the world; its x runs up, its y runs left; pivot a quarter along its length
        Frames.AssertNear(new Vector2(0, 2.5f), b.min);
        Frames.AssertNear(new Vector2(1, 4.5f), b.max);
    }

    [Fact]
    public void WithoutASpriteTheBoundsAreEmptyAtThePosition()
    {
        var o = _runtime.CreateObject("empty");
        o.transform.position = new Vector3(4, 5, 0);

        var b = o.AddComponent<SpriteRenderer>().bounds;

        Assert.Equal(new Vector2(4, 5), b.center);
        Assert.Equal(Vector2.Zero, b.size);
    }
}
