/*
 * Plays the bird in the full game scene: flight, landing and bounces first, then idling, sounds
 * and continues, and last its contacts and head tilt. The test framework creates a new class
 * instance for each test, so the scene in _s is fresh and seeded alike every time. Most tests call
 * Settle first, because a pull only makes sense from a bird at rest on a rope. They then act
 * through Pull, the pointer or contactWith, step the scene and read the bird's state, the score
 * and the recorded sounds.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Climb;

public class PlayerBirdTests
{
    private readonly PlayerScene _s = new(1);

    [Fact]
    public void TheBirdFliesUpOntoTheSafeFirstRow()
    {
        // A state is added only when it differs from the last one, so a state held for many frames
        // appears once and the list is the plain order of states.
        var states = new List<int>();
        Assert.True(_s.StepUntil(() =>
        {
            if (states.Count == 0 || states[^1] != _s.bird.displayState) states.Add(_s.bird.displayState);
            return _s.bird.displayState == BirdControl.IDLE;
        }));

        Assert.Equal([BirdControl.FLY_BACK, BirdControl.FLY_UP, BirdControl.FLY_DOWN, BirdControl.LAND, BirdControl.IDLE], states);
        var rope = _s.bird.GetRopeDisplay()!;
        Assert.True(rope.isSafe);
        Assert.Equal(-1, rope.id);
        Assert.Equal(-1, _s.bird.ropeID);
        Assert.Equal(0, GameController.score);
        // distBtm is the offset from the bird's position to its feet and is subtracted to stand it
        // on the rope: with -0.2 and a rope at 1, the bird is at 1.2.
        Assert.Equal(rope.baseY() - _s.bird.distBtm, _s.bird.transform.localPosition.Y, 4);
    }

    [Fact]
    public void AFullPullStraightDownLaunchesStraightUpAndLandsOnTheNextRowForAPoint()
    {
        _s.Settle();
        _s.h.ClearSoundEvents();
        // A drag of 0.5 is already full strength, so the launch speed below is exactly the
        // maximum.
        _s.Pull(0, -0.5f);

        Assert.False(_s.bird.onGround);
        Assert.Equal(0, _s.bird.vels.X, 5);
        Assert.Equal(BirdControl.MAX_LAUNCH_VY, _s.bird.vels.Y);
        Assert.Contains("jump", _s.h.StartedSounds());
        _s.Settle();
        Assert.Equal(0, _s.bird.ropeID);
        Assert.Equal(1, GameController.score);
        Assert.Equal(0, _s.bird.transform.localPosition.X, 3);

        _s.Pull(0, -0.15f); // a hop back onto the row already reached
        _s.Settle();
        // Row 0 gave its point on the first landing, so coming down on it again leaves the score
        // at 1.
        Assert.Equal(0, _s.bird.ropeID);
        Assert.Equal(1, GameController.score);
    }

    /// <summary>
    /// The launch points against the drag and is twice as long, so a drag of (-0.025, -0.05) aims
    /// at fx 0.05 and fy 0.1. The bird must stay on its first row in all four cases.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)] // dragged up: aimed down
    [InlineData(0.5f, 0f)] // dragged sideways: aimed level
    [InlineData(0f, -0.04f)] // tiny
    [InlineData(-0.025f, -0.05f)] // fy 0.1 with |fx| 0.05
    public void AWeakOrDownwardPullLaunchesNothing(float dx, float dy)
    {
        _s.Settle();
        _s.Pull(dx, dy);
        // Half a second of frames gives a late launch time to show itself.
        _s.h.StepFrames(30);

        Assert.True(_s.bird.onGround);
        Assert.Equal(-1, _s.bird.ropeID);
        Assert.Equal(0, _s.bird.vels.X);
    }

    /// <summary>
    /// The lift equals that of a refused pull; only the sideways part grows, from 0.05 to 0.15. So
    /// the sideways pull counts towards whether a launch happens, and the weak lift is then raised
    /// to the minimum upward speed.
    /// </summary>
    [Fact]
    public void TheSameSmallLiftWithMoreSidewaysPullLaunches()
    {
        _s.Settle();
        _s.Pull(-0.075f, -0.05f); // fy 0.1, |fx| 0.15
        Assert.False(_s.bird.onGround);
        Assert.Equal(BirdControl.MIN_LAUNCH_VY, _s.bird.vels.Y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheBirdBouncesOffEachSide(int side)
    {
        _s.Settle();
        // The drag goes away from the side under test, because the bird flies opposite to the
        // pull.
        _s.Pull(-side * 0.45f, -0.2f);
        var vx = _s.bird.vels.X;
        Assert.Equal(side, Math.Sign(vx));

        var gc = _s.gc;
        var before = vx;
        // The condition runs before each step and keeps the latest speed seen before the sign
        // flips. The ratio below thus compares two neighbouring frames and not the launch speed,
        // which friction has already worn down.
        var bounced = _s.StepUntil(() =>
        {
            if (Math.Sign(_s.bird.vels.X) == -side) return true;
            before = _s.bird.vels.X;
            return false;
        }, 120);
        Assert.True(bounced);
        var x = _s.bird.transform.localPosition.X;
        // The bird's side, not its centre, stops at the edge: an edge at 1.05 and a distRight of
        // 0.15 put it at 0.9.
        Assert.Equal(side > 0 ? gc.edgeRight - _s.bird.distRight : gc.edgeLeft - _s.bird.distLeft, x, 3);
        // Half the speed back the other way, less one tick of friction.
        Assert.InRange(_s.bird.vels.X / before, -0.5f, -0.47f);
    }

    /// <summary>
    /// The ropes are created in both orders, so a choice that merely takes the first or last
    /// overlap fails one of the two cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfTwoRopesOverlappedWhileFallingTheHigherIsChosen(bool lowerFirst)
    {
        _s.Settle();
        var y = 0.4f;
        RopeDisplay low = null!, high = null!;
        if (lowerFirst) low = AddRope(y, 7);
        high = AddRope(y + 0.1f, 8);
        if (!lowerFirst) low = AddRope(y, 7);
        _s.h.Step();

        // In the air, feet just above the lower rope and below the higher one, both triggers overlapping.
        var bird = _s.bird;
        bird.onGround = false;
        // The feet are put at 0.42, between the ropes at 0.4 and 0.5. Landing on the higher one
        // therefore lifts the bird by 0.08, although the lower rope is the one beneath its feet.
        bird.transform.localPosition = new Vector3(0, y + 0.02f - bird.distBtm, 0);
        bird.vels = Vector2.Zero;
        _s.h.StepFrames(10);

        Assert.Same(high, bird.GetRopeDisplay());
        Assert.Equal(8, bird.ropeID);
        Assert.Equal(high.baseY() - bird.distBtm, bird.transform.localPosition.Y, 3);
        Assert.NotSame(low, bird.GetRopeDisplay());
    }

    /// <summary>
    /// Lays a level rope from edge to edge at the given height. The id comes back as the bird's
    /// ropeID after landing, which is how the test tells the ropes apart.
    /// </summary>
    private RopeDisplay AddRope(float y, int id)
    {
        var gc = _s.gc;
        var o = _s.h.Runtime.Instantiate(PlayerTemplates.ropePF, gc.GetMasterTransform(), new Vector3(gc.edgeLeft, y, 0));
        var rope = o.GetComponent<RopeDisplay>()!;
        rope.setUpEnds(new Vector3(gc.edgeLeft, y, 0), new Vector3(gc.edgeRight, y, 0), false, 0, id);
        return rope;
    }

    [Fact]
    public void FallingOffTheBottomKills()
    {
        _s.Settle();
        // Every piece of the first row has to go, or the bird would land again. ropes() returns a
        // finished list, so destroying objects while looping does not disturb it.
        foreach (var r in _s.ropes().Where(r => r.id == -1)) _s.h.Runtime.Destroy(r.sceneObject);
        _s.h.ClearSoundEvents();
        _s.Pull(0, -0.15f); // a hop: it comes back down where its rope was

        Assert.True(_s.StepUntil(() => _s.bird.isDead, 300));
        // Death comes only once the feet, not the centre, are below the bottom edge.
        Assert.True(_s.birdWorld.Y + _s.bird.distBtm < _s.gc.edgeBtm);
        Assert.Contains("hit_fall", _s.h.StartedSounds());
        Assert.True(_s.StepUntil(() => _s.bird.dormant, 600));
        Assert.Equal(GameController.GAME_OVER, _s.gc.state);
    }
}

public class PlayerBirdLifeTests
{
    private readonly PlayerScene _s = new(1);

    /// <summary>
    /// Takes the latest jump, so the log need not be cleared between launches; it throws if no jump
    /// has sounded.
    /// </summary>
    private float JumpVolume() => _s.h.SoundEvents.Last(e => e.started && e.clip == "jump").volume;

    [Fact]
    public void AfterFiveIdleSecondsTheBirdShakesOrPecksThenIdlesAgain()
    {
        _s.Settle();
        // Either idle action is accepted. The limit is six seconds of frames, one more than the
        // wait being tested.
        Assert.True(_s.StepUntil(() => _s.bird.displayState is BirdControl.IDLE_PECK or BirdControl.IDLE_SHAKE, 6 * 60));
        Assert.True(_s.StepUntil(() => _s.bird.displayState == BirdControl.IDLE, 4 * 60));
    }

    [Fact]
    public void OnlyTheFirstLaunchOfAGameIsLoudAndStartsTheMusic()
    {
        _s.Settle();
        _s.Pull(0, -0.5f);
        Assert.Equal(0.5f, JumpVolume());
        Assert.Contains(_s.h.SoundEvents, e => e.started && e.clip == "main" && e.loop);
        _s.Settle();
        _s.Pull(0, -0.5f);
        Assert.Equal(0.25f, JumpVolume());
    }

    [Fact]
    public void AContinueRaisesTheBirdFromTheCentreLine()
    {
        _s.Settle();
        _s.Pull(0, -0.5f);
        _s.Settle();
        _s.bird.contactWith("Enemy", _s.bird.transform.localPosition);
        // The bird is continued only after it has reached DROP, so the restart has a real fall to
        // undo.
        Assert.True(_s.StepUntil(() => _s.bird.displayState == BirdControl.DROP, 120));

        _s.h.ClearSoundEvents();
        // Called directly, without the continue menu, so the checks below concern the bird alone.
        _s.bird.restartFromContinue();
        Assert.Equal(BirdControl.FLY_BACK, _s.bird.displayState);
        Assert.False(_s.bird.isDead);
        Assert.Equal(0f, _s.bird.transform.localPosition.X);
        Assert.Contains("heavenly_rise", _s.h.StartedSounds());
        Assert.True(_s.bird.hasRestarted);
    }
}

public class PlayerBirdContactTests
{
    private readonly PlayerScene _s = new(1);

    /// <summary>
    /// Each tag has one of three outcomes: death, a meal or nothing. The last two rows show that
    /// touching a rope or foliage changes neither flag.
    /// </summary>
    [Theory]
    [InlineData("Enemy", true, false)]
    [InlineData("DeathLine", true, false)]
    [InlineData("Rubbish", true, false)]
    [InlineData("Fly", false, true)]
    [InlineData("Worm", false, true)]
    [InlineData("Rope", false, false)]
    [InlineData("Foliage", false, false)]
    public void ContactsKillFeedOrDoNothing(string tag, bool kills, bool eats)
    {
        _s.Settle();
        _s.h.ClearSoundEvents();
        _s.bird.contactWith(tag, _s.bird.transform.localPosition + new Vector3(0.1f, 0, 0));
        // Both flags are read before any step, so contactWith has to set them itself; the sounds
        // and the picture are checked one step later.
        Assert.Equal(kills, _s.bird.isDead);
        Assert.Equal(eats, _s.bird.biteMe);
        _s.h.Step();
        var sounds = _s.h.StartedSounds();
        // Comparing with the flag also demands silence: a meal must not play the hit, nor a death
        // the tinkle.
        Assert.Equal(kills, sounds.Contains("hit_fall"));
        Assert.Equal(eats, sounds.Contains("tinkle"));
        Assert.Equal(kills ? BirdControl.DEAD : eats ? BirdControl.EAT : BirdControl.IDLE, _s.bird.displayState);
        if (kills) Assert.Equal(GameController.GAME_OVER, _s.gc.state);
    }

    [Fact]
    public void AFlyCaughtWhileEatingRestartsTheMealWithoutAYelp()
    {
        _s.Settle();
        _s.bird.contactWith("Fly", _s.bird.transform.localPosition);
        // Twenty frames bring the meal to picture 6. Four frames after the second fly it shows
        // picture 1, which is possible only if the animation began again.
        _s.h.StepFrames(20);
        var sprite = _s.bird.GetComponent<SpriteRenderer>()!;
        Assert.Same(_s.bird.peckOnRopeSprites[6], sprite.sprite);
        // Drops the sounds of the first meal, so a yelp found later can only belong to the second.
        _s.h.ClearSoundEvents();
        _s.bird.contactWith("Fly", _s.bird.transform.localPosition);
        _s.h.StepFrames(4);
        Assert.DoesNotContain("bug_yelp3", _s.h.StartedSounds());
        Assert.Equal(BirdControl.EAT, _s.bird.displayState);
        Assert.Same(_s.bird.peckOnRopeSprites[1], sprite.sprite);
    }

    /// <summary>
    /// The frame grows with the distance from straight up, 90 degrees: 30 away gives frame 1, 50
    /// gives 2, 65 gives 3 and 85 gives 4. Angles under 90 mirror the bird through a negative X
    /// scale, so 5 and 175 share a picture.
    /// </summary>
    [Theory]
    [InlineData(90f, 0, 1f)]
    [InlineData(85f, 0, -1f)]
    [InlineData(120f, 1, 1f)]
    [InlineData(40f, 2, -1f)]
    [InlineData(155f, 3, 1f)]
    [InlineData(5f, 4, -1f)]
    [InlineData(175f, 4, 1f)]
    public void TheCrouchedHeadFollowsTheAim(float angle, int frame, float scaleX)
    {
        _s.Settle();
        var c = _s.h.Runtime.mainCamera!.transform.position;
        _s.h.Press(c.X, c.Y);
        _s.h.DragTo(c.X, c.Y - 0.5f, 5);
        // The bird has to be crouching before headTilt is called, as the expected pictures are
        // those of the crouch.
        Assert.Equal(BirdControl.READY_JUMP, _s.bird.displayState);
        _s.bird.headTilt(angle);
        Assert.Same(_s.bird.readyToFlySprites[frame], _s.bird.GetComponent<SpriteRenderer>()!.sprite);
        Assert.Equal(scaleX, _s.bird.transform.localScale.X);
    }

    /// <summary>
    /// The press away from the cog is the control case: it must grab, which shows that the cog is
    /// what prevents the pull.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressOnThePauseCogIsNoPull(bool onTheCog)
    {
        var s = new PlayerScene(1);
        s.Settle();
        var cog = s.h.Runtime.FindWithTag("Cog")!.GetComponent<Engine.SpriteRenderer>()!.bounds.center;
        var at = onTheCog ? cog : System.Numerics.Vector2.Zero;

        s.h.Press(at.X, at.Y);
        s.h.Step();

        Assert.Equal(!onTheCog, s.pc.GetGrabbed());
    }
}
