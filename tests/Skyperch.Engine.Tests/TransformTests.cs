/*
 * Checks how a transform combines its local values with its parent's to give world values, and how
 * it solves back when a world value is set. Several tests hang a child under Parent(), a fixed
 * frame with all three parts in play, so the same point recurs: local (1, 0.5) is world (0, 4).
 * SetParent is tried both ways, keeping world or local values. The angle tests compare with a
 * tolerance, and the round trip also treats angles a full turn apart as equal.
 */
using System.Numerics;

namespace Skyperch.Engine.Tests;

public class TransformTests
{
    private readonly Runtime _runtime = new();

    /// <summary>
    /// Scale, rotation and position all differ from the defaults, so leaving one out shows in the
    /// result.
    /// </summary>
    private Transform Parent()
    {
        var p = _runtime.CreateObject("parent").transform;
        p.position = new Vector3(1, 2, 0);
        p.localEulerAngles = new Vector3(0, 0, 90);
        p.localScale = new Vector3(2, 2, 1);
        return p;
    }

    [Fact]
    public void WorldPositionGoesThroughTheParentsScaleRotationAndPosition()
    {
        var child = _runtime.CreateObject("child", Parent()).transform;
        // Scale gives (2, 1), the quarter turn (-1, 2), and adding (1, 2) gives (0, 4).
        child.localPosition = new Vector3(1, 0.5f, 0);

        Frames.AssertNear(new Vector3(0, 4, 0), child.position);
    }

    [Fact]
    public void SettingTheWorldPositionSolvesTheLocalOne()
    {
        var child = _runtime.CreateObject("child", Parent()).transform;

        child.position = new Vector3(0, 4, 0);

        Frames.AssertNear(new Vector3(1, 0.5f, 0), child.localPosition);
        Frames.AssertNear(new Vector3(0, 4, 0), child.position);
    }

    [Fact]
    public void WorldPositionFollowsAGrandparentChain()
    {
        var grand = _runtime.CreateObject("grand").transform;
        grand.position = new Vector3(0, 10, 0);
        grand.localScale = new Vector3(0.5f, 0.5f, 1);
        var parent = _runtime.CreateObject("parent", grand).transform;
        parent.localPosition = new Vector3(2, 0, 0);
        parent.localEulerAngles = new Vector3(0, 0, 180);
        var child = _runtime.CreateObject("child", parent).transform;
        // Half a turn makes this (-2, 0), which the parent's (2, 0) cancels, so the child lands on
        // the grandparent's position.
        child.localPosition = new Vector3(2, 0, 0);

        Frames.AssertNear(new Vector3(0, 10, 0), child.position);
        Frames.AssertNear(new Vector3(0.5f, 0.5f, 1), child.lossyScale);
        Assert.Equal(180f, child.eulerAngles.Z, 3);
    }

    [Fact]
    public void WorldRotationAddsUpTheChain()
    {
        var parent = _runtime.CreateObject("parent").transform;
        parent.localEulerAngles = new Vector3(0, 0, 30);
        var child = _runtime.CreateObject("child", parent).transform;
        child.localEulerAngles = new Vector3(0, 0, 45);

        Assert.Equal(75f, child.eulerAngles.Z, 3);

        // Solving for the local angle gives 10 - 30 = -20, read back as 340.
        child.eulerAngles = new Vector3(0, 0, 10);
        Assert.Equal(340f, child.localEulerAngles.Z, 3);
    }

    [Fact]
    public void SetParentKeepingWorldLeavesTheWorldValuesAsTheyWere()
    {
        var child = _runtime.CreateObject("child").transform;
        child.position = new Vector3(3, -1, 0);
        child.localEulerAngles = new Vector3(0, 0, 120);
        child.localScale = new Vector3(4, 6, 1);

        // The local values absorb the parent: scale (4, 6) / 2 = (2, 3) and angle 120 - 90 = 30.
        child.SetParent(Parent(), keepWorld: true);

        Frames.AssertNear(new Vector3(3, -1, 0), child.position);
        Assert.Equal(120f, child.eulerAngles.Z, 3);
        Frames.AssertNear(new Vector3(4, 6, 1), child.lossyScale);
        Frames.AssertNear(new Vector3(2, 3, 1), child.localScale);
        Assert.Equal(30f, child.localEulerAngles.Z, 3);
    }

    [Fact]
    public void SetParentKeepingLocalMovesTheWorldValuesWithTheParent()
    {
        var child = _runtime.CreateObject("child").transform;
        child.position = new Vector3(1, 0.5f, 0);
        child.localEulerAngles = new Vector3(0, 0, 10);

        // Local values stay, so the angle becomes 10 + 90 = 100 in the world.
        child.SetParent(Parent(), keepWorld: false);

        Frames.AssertNear(new Vector3(1, 0.5f, 0), child.localPosition);
        Frames.AssertNear(new Vector3(0, 4, 0), child.position);
        Assert.Equal(100f, child.eulerAngles.Z, 3);
    }

    [Fact]
    public void SetParentToNullKeepsTheWorldPosition()
    {
        var child = _runtime.CreateObject("child", Parent()).transform;
        child.localPosition = new Vector3(1, 0.5f, 0);
        // Read before detaching, as child.parent is null afterwards.
        var parent = child.parent!;

        child.SetParent(null);

        Assert.Null(child.parent);
        Assert.Equal(0, parent.childCount);
        Frames.AssertNear(new Vector3(0, 4, 0), child.position);
    }

    [Fact]
    public void ATransformCannotBecomeItsOwnAncestor()
    {
        var a = _runtime.CreateObject("a").transform;
        var b = _runtime.CreateObject("b", a).transform;

        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        // The refused call must leave the hierarchy as it was.
        Assert.Null(a.parent);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(0, 0, 270)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 200, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(300, 100, 359)]
    [InlineData(80, 350, 5)]
    public void EulerAnglesComeBackAsTheyWereSet(float x, float y, float z)
    {
        var t = _runtime.CreateObject("t").transform;

        t.localEulerAngles = new Vector3(x, y, z);
        var back = t.localEulerAngles;

        AssertAngle(x, back.X);
        AssertAngle(y, back.Y);
        AssertAngle(z, back.Z);
        Assert.InRange(back.X, 0f, 360f);
        Assert.InRange(back.Z, 0f, 360f);
    }

    /// <summary>
    /// -0.00001 + 360 rounds to 360 in a float, so that case checks that a full turn reads as 0.
    /// </summary>
    [Theory]
    [InlineData(-90, 270)]
    [InlineData(720, 0)]
    [InlineData(-0.00001f, 0)]
    [InlineData(400, 40)]
    public void EulerAnglesReadBackWrappedToAFullTurn(float set, float expected)
    {
        var t = _runtime.CreateObject("t").transform;

        t.localEulerAngles = new Vector3(0, 0, set);

        Assert.Equal(expected, t.localEulerAngles.Z, 2);
    }

    private static void AssertAngle(float expected, float actual)
    {
        // Shortest distance round the circle. For 359 and 1: 358 + 540 = 898, 898 % 360 = 178,
        // minus 180 is -2, so d is 2. Adding 540 keeps the second remainder from going negative,
        // since % keeps the sign of its left side.
        var d = MathF.Abs(((expected - actual) % 360f + 540f) % 360f - 180f);
        Assert.True(d < 0.01f, $"expected {expected}°, got {actual}°");
    }
}
