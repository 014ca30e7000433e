/*
 * Checks what the player sees and controls while pulling: the bending rope, the aiming dots and
 * the pointer. The tests press and drag without letting go, because the bend and the dots have to
 * be read while the pull is held; Release then shows the return to rest. Drags start at the
 * camera's position, so they do not depend on how far the scene has scrolled. Each test has its
 * own seeded scene in _s.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Climb;

public class PlayerRopeAndAimTests
{
    private readonly PlayerScene _s = new(1);

    /// <summary>
    /// For a turn about Z alone, the quaternion's Z and W are the sine and cosine of half the
    /// angle, hence the doubling. At 90 degrees both are 0.7071, atan2 gives 45 and the result is
    /// 90.
    /// </summary>
    private static float TiltDegrees(RopeDisplay r)
    {
        var q = r.transform.localRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    [Fact]
    public void ARopeBendsUnderThePullAndSpringsBackToRest()
    {
        _s.Settle();
        var row = _s.ropes().Where(r => r.id == -1).ToList();
        // A row is two pieces with the same id, one from each side, which meet under the bird.
        Assert.Equal(2, row.Count);
        var restY = row[0].transform.localPosition.Y;

        var c = _s.h.Runtime.mainCamera!.transform.position;
        _s.h.Press(c.X, c.Y);
        _s.h.DragTo(c.X, c.Y - 0.5f, 10);
        _s.h.StepFrames(5);
        foreach (var r in row)
        {
            // The free end is the inner one: the right end of the left piece and the left end of
            // the right piece.
            var free = r.ropeType == RopeDisplay.LEFT ? r.rightEndV3.Y : r.leftEndV3.Y;
            Assert.Equal(restY - 0.2f, free, 3);
        }
        // At full pull the rope's free ends sink by 0.2 but the bird by only 0.1.
        Assert.Equal(restY - 0.1f - _s.bird.distBtm, _s.bird.transform.localPosition.Y, 3);
        Assert.All(row, r => Assert.InRange(MathF.Abs(TiltDegrees(r)), 1f, 80f));

        _s.h.Release();
        // The largest tilt over the whole swing is kept, so a piece that flips over for a single
        // frame is still caught by the limit of 80 degrees.
        var maxTilt = 0f;
        for (var i = 0; i < 300; i++)
        {
            _s.h.Step();
            foreach (var r in row) maxTilt = MathF.Max(maxTilt, MathF.Abs(TiltDegrees(r)));
        }
        Assert.InRange(maxTilt, 1f, 80f);
        foreach (var r in row)
        {
            Assert.Equal(restY, r.leftEndV3.Y, 3);
            Assert.Equal(restY, r.rightEndV3.Y, 3);
            Assert.Equal(restY, r.baseY(), 3);
        }
    }

    [Fact]
    public void ARopeNobodyStoodOnIsFlatAndYFromXGivesItsHeight()
    {
        _s.Settle();
        var rope = _s.ropes().First(r => r.id == 2);
        var y = rope.transform.localPosition.Y;
        Assert.Equal(0f, TiltDegrees(rope));
        // Picks an x that this piece covers, since the search may return either half of the row.
        var inside = rope.ropeType == RopeDisplay.LEFT ? -0.5f : 0.5f;
        // The Y of 7 passed in is replaced by the rope's height. Beyond the piece's ends the point
        // comes back untouched, which the last check relies on.
        Assert.Equal(y, rope.yFromX(new Vector3(inside, 7f, 0)).Y, 4);
        var outside = new Vector3(inside > 0 ? -5f : 5f, 7f, 0);
        Assert.Equal(outside, rope.yFromX(outside));
    }

    /// <summary>
    /// The dots are the display's children in their order, so index 0 is the one nearest the bird
    /// and the tests can reason by index.
    /// </summary>
    private (DirectionArchDisplay display, List<SpriteRenderer> dots) Aim()
    {
        var display = _s.h.Runtime.FindComponent<DirectionArchDisplay>()!;
        var dots = display.transform.Children.Select(t => t.sceneObject.GetComponent<SpriteRenderer>()!).ToList();
        return (display, dots);
    }

    [Fact]
    public void TheAimingDotsFollowTheFullPullUpwardThenFade()
    {
        _s.Settle();
        var c = _s.h.Runtime.mainCamera!.transform.position;
        _s.h.Press(c.X, c.Y);
        _s.h.DragTo(c.X, c.Y - 0.5f, 10);
        _s.h.Step();

        var (display, dots) = Aim();
        Assert.Equal(10, dots.Count);
        for (var i = 0; i < 10; i++)
        {
            var p = dots[i].transform.localPosition;
            Assert.Equal(0f, p.X, 4);
            // The dots follow a climb that slows: each gap is 0.003 shorter than the one before,
            // 0.1 then 0.097 and so on. For dot 9 this gives 0.9 - 0.0015 * 72 = 0.792.
            Assert.Equal(0.1f * i - 0.0015f * i * (i - 1), p.Y, 4);
        }
        Assert.Equal(0.792f, dots[9].transform.localPosition.Y, 4);
        var bird = _s.birdWorld;
        Assert.Equal(bird.X, display.transform.position.X, 4);
        Assert.Equal(bird.Y - 0.1f, display.transform.position.Y, 4);

        // Brightest at the bird, dimmest at the tip, with one dot lit fully by the running highlight.
        var alphas = dots.Select(d => d.color.a).ToList();
        Assert.Single(alphas, a => a == 1f);
        // Alpha falls evenly from 0.96 at dot 0 to 0.078 at dot 9. The highlighted dot is skipped,
        // as its alpha of 1 replaces its own value.
        for (var i = 0; i < 10; i++)
            if (alphas[i] != 1f) Assert.Equal(0.96f - 0.098f * i, alphas[i], 3);

        _s.h.Release();
        _s.h.StepFrames(30);
        Assert.All(dots, d => Assert.Equal(0f, d.color.a));
    }

    /// <summary>
    /// Dragging up aims down, which can launch nothing, so the dots stay hidden even while the pull
    /// is held.
    /// </summary>
    [Fact]
    public void AimingDownwardHidesTheDots()
    {
        _s.Settle();
        var c = _s.h.Runtime.mainCamera!.transform.position;
        _s.h.Press(c.X, c.Y);
        _s.h.DragTo(c.X, c.Y + 0.5f, 10);
        _s.h.Step();
        Assert.All(Aim().dots, d => Assert.Equal(0f, d.color.a));
    }

    [Fact]
    public void TheHighlightRunsOneDotEveryTwoFramesAndWraps()
    {
        _s.Settle();
        var c = _s.h.Runtime.mainCamera!.transform.position;
        _s.h.Press(c.X, c.Y);
        _s.h.DragTo(c.X, c.Y - 0.5f, 2);
        var dots = Aim().dots;
        var lit = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            _s.h.Step();
            // FindIndex gives -1 when no dot is fully lit, which marks the pause between two runs.
            lit.Add(dots.FindIndex(d => d.color.a == 1f));
        }
        // Positions 0 to 12 come round in pairs; 10 to 12 fall beyond the last dot and light none.
        var cycle = lit.SkipWhile(i => i != -1).SkipWhile(i => i != 0).Take(25).ToList();
        // The recording may begin in the middle of a run, so it is first advanced past a pause to
        // the next dot 0. A full round is 13 positions of 2 frames, 26 in all; 25 are compared,
        // hence five -1 and not six.
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, -1, -1, -1, -1, -1], cycle);
    }

    [Fact]
    public void APointerOffTheScreenCountsAsOnItsNearestEdge()
    {
        var gc = _s.gc;
        var input = gc.GetComponent<PlayerInput>()!;
        // The point lies far outside on both axes, so X and Y must each be clamped to their own
        // edge.
        _s.h.Press(10f, -10f);
        Assert.True(input.mouseDown);
        Assert.Equal(gc.edgeRight, input.mousePos.X, 4);
        Assert.Equal(gc.edgeBtm, input.mousePos.Y, 4);
        _s.h.Release();
        Assert.False(input.mouseDown);
    }

    [Fact]
    public void NoPullStartsDuringTheBoost()
    {
        _s.Settle();
        // The flag is set by hand, so the refusal is tested without having to earn a boost.
        _s.gc.boostBird = true;
        var c = _s.h.Runtime.mainCamera!.transform.position;
        _s.h.Press(c.X, c.Y);
        _s.h.DragTo(c.X, c.Y - 0.5f, 5);
        Assert.False(_s.pc.GetGrabbed());
        Assert.Equal(0f, _s.pc.springForceY);
    }
}
