/*
 * Checks how near the bird must come to a creature before Detection reports a touch, and what that
 * touch then does. One theory calls isDetected directly on a bare tagged object, so the distance
 * rule is tested without a running game. The other tests build a ProximityGame, place the bird and
 * a creature, advance frames with H.Step and read the outcome from biteMe, the sounds heard and
 * which objects still exist. Flags such as onGround, invincible and isDead are set on the bird
 * before stepping, because the detection reads them during the frame.
 */
using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;

namespace Skyperch.Game.Tests.Creatures;

public class ProximityTests
{
    private sealed class Body : BasicObject;

    /// <summary>Records the boost knock-offs the detection hands it.</summary>
    private sealed class KnockOffProbe : Component, IBoostKnockOff
    {
        public readonly List<Vector3> hits = new();
        public void boostKillDetect(Vector3 detectionPositon) => hits.Add(detectionPositon);
    }

    /// <summary>
    /// Builds the least a Detection needs here: a tag, which selects the radius and the measuring
    /// point, and a Body whose distBtm gives the distance from the centre down to the feet
    /// (negative).
    /// </summary>
    private static Detection Creature(Runtime rt, string tag, float distBtm)
    {
        var o = rt.CreateObject(tag);
        o.tag = tag;
        o.AddComponent<Body>().distBtm = distBtm;
        return o.AddComponent<Detection>();
    }

    [Theory]
    [InlineData("Fatty", 0.35f, true)]
    [InlineData("EmaciatedBird", 0.2f, true)]
    [InlineData("Crawler", 0.2f, true)]
    [InlineData("Enemy", 0.3f, false)]
    [InlineData("Worm", 0.3f, false)]
    [InlineData("Spider", 0.3f, false)]
    [InlineData("EmaciatedFlyby", 0.3f, false)]
    [InlineData("Fly", 0.15f, false)]
    [InlineData("Fairy", 0.2f, false)]
    [InlineData("Rubbish", 0.2f, false)]
    public void EachTagReachesExactlyItsRadius(string tag, float radius, bool fromFeet)
    {
        var d = Creature(new Runtime(1), tag, -0.4f);
        var at = new Vector3(0.3f, 0.5f, 0);
        // The walkers and the fat bird are measured from halfway down to their feet.
        var y = fromFeet ? at.Y + -0.4f * 0.5f : at.Y;
        // For "Fatty" the measuring point is y = 0.5 - 0.2 = 0.3, and a point 0.35 to the side
        // still counts. The z values 7 and -3 would put both points far out of reach if depth were
        // part of the distance.
        Assert.True(d.isDetected(new Vector3(at.X + radius, y, 7), at));
        Assert.True(d.isDetected(new Vector3(at.X, y - radius, -3), at));
        // Together with the two hits above, a miss at 0.001 further out pins the radius to within
        // a thousandth.
        Assert.False(d.isDetected(new Vector3(at.X + radius + 0.001f, y, 0), at));
        Assert.False(d.isDetected(new Vector3(at.X, y + radius + 0.001f, 0), at));
    }

    [Fact]
    public void AFlyExactlyAtItsRadiusIsEatenAndOneJustBeyondIsNot()
    {
        var g = new ProximityGame();
        // The bird has not been moved, so these offsets bracket the 0.15 radius of "Fly": 0.15 on
        // one side is caught, 0.151 on the other is missed.
        var caught = g.Spawn(FoodTemplates.flyStaticPF, 0.15f, 1.2f);
        var missed = g.Spawn(FoodTemplates.flyHoriPF, -0.151f, 1.2f);
        // Hold both flies still: the detection runs before they move in the frame.
        caught.GetComponent<FlyStatic>()!.enabled = false;
        missed.GetComponent<FlyHoriHover>()!.enabled = false;
        g.H.Step();
        g.H.Step();
        Assert.False(caught.Exists());
        Assert.True(missed.Exists());
        Assert.True(g.Bird.biteMe);
    }

    [Fact]
    public void AWormBelowABirdInFlightIsNotTouchedButABirdStandingEatsIt()
    {
        var g = new ProximityGame();
        // Bird and worm are 0.2 apart, inside the 0.3 radius of "Worm", both here and in the
        // second half. Only onGround differs, so it alone decides the outcome.
        g.PutBird(0.5f, 1.2f, onGround: false);
        var worm = g.Spawn(FoodTemplates.wormCrawlerPF, 0.5f, 1.0f);
        g.H.StepFrames(3);
        Assert.True(worm.Exists());
        Assert.False(g.Bird.biteMe);

        g.PutBird(0.5f, 1.2f, onGround: true);
        g.H.Step();
        g.H.Step();
        Assert.False(worm.Exists());
        Assert.True(g.Bird.biteMe);
        Assert.Contains("bug_yelp1", g.Sounds());
    }

    [Fact]
    public void ASpiderAboveABirdInFlightIsEatenWithItsLegsFlungOut()
    {
        var g = new ProximityGame();
        g.PutBird(-0.4f, 1.0f, onGround: false);
        var spider = g.Spawn(FoodTemplates.spiderPF, -0.4f, 1.2f);
        g.H.Step();
        g.H.Step();
        Assert.False(spider.Exists());
        Assert.Contains("bug_yelp1", g.Sounds());
        Assert.Equal(6, g.H.Runtime.Objects.Count(o => o.name.StartsWith("SpiderLeg") && o.Exists()));
    }

    [Fact]
    public void AnEatenFlySendsAStarThatCountsTheBugAtTheMeter()
    {
        var g = new ProximityGame();
        g.PutBird(0, 1.2f, onGround: false);
        var fly = g.Spawn(FoodTemplates.flyStaticPF, 0.05f, 1.2f);
        g.H.Step();
        g.H.Step();
        Assert.False(fly.Exists());
        Assert.Contains("bug_yelp3", g.Sounds());
        Assert.Equal(0, g.Gc._bugCount); // the bird does not count; its star does on arrival
        Assert.Single(g.H.Runtime.Objects, o => o.name == "StarToGage" && o.Exists());

        // The star needs time to travel, so the count is read again only after four seconds.
        g.H.StepSeconds(4);
        Assert.Equal(1, g.Gc._bugCount);
        Assert.Contains("bug_collected_1", g.Sounds());
    }

    [Fact]
    public void DuringABoostBugsPassThroughAndEnemiesAreHandedTheirKnockOff()
    {
        var g = new ProximityGame();
        g.Bird.invincible = true;
        var fly = g.Spawn(FoodTemplates.flyStaticPF, 0.05f, 1.2f);
        fly.GetComponent<FlyStatic>()!.enabled = false;
        var fatty = g.H.Runtime.CreateObject("fat", g.Master);
        fatty.tag = "Fatty";
        fatty.transform.localPosition = new Vector3(-0.1f, 1.25f, 0);
        fatty.AddComponent<Detection>();
        // The probe sits on the same object as the Detection, which is how the boost finds its
        // IBoostKnockOff.
        var probe = fatty.AddComponent<KnockOffProbe>();

        g.H.StepFrames(3);
        Assert.True(fly.Exists());
        Assert.False(g.Bird.biteMe);
        // One hit per frame: the probe only records and does nothing to end the contact, so three
        // frames give three calls. A real creature has to guard against repeats itself.
        Assert.Equal(3, probe.hits.Count);
        Assert.All(probe.hits, p => Assert.Equal(new Vector3(-0.1f, 1.25f, 0), p));
        Assert.True(fatty.Exists());
        Assert.False(g.Bird.isDead);
    }

    /// <summary>
    /// Each row breaks a single condition while the other two stay as in normal play, so no check
    /// can hide behind another.
    /// </summary>
    [Theory]
    [InlineData(GameController.GAME_OVER, false, false)]
    [InlineData(GameController.IN_GAME, true, false)]
    [InlineData(GameController.IN_GAME, false, true)]
    public void NothingIsDetectedOutOfPlayNorByADeadOrRevivedBird(int state, bool dead, bool restarted)
    {
        var g = new ProximityGame();
        // Placed at the bird's own x and height, where distance can't be the reason it is spared.
        var fly = g.Spawn(FoodTemplates.flyStaticPF, 0, 1.2f);
        fly.GetComponent<FlyStatic>()!.enabled = false;
        g.Gc.state = state;
        g.Bird.isDead = dead;
        g.Bird.hasRestarted = restarted;
        g.H.StepFrames(3);
        Assert.True(fly.Exists());
        Assert.False(g.Bird.biteMe);
    }
}
