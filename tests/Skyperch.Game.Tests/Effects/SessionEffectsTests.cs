/*
 * Follows effects through a full game session, where they depend on the controller, the factory
 * and the bird. Most tests make an effect through s.Gen, step the harness and check what it leaves
 * behind: a counted bug, a sound, a pooled object or nothing at all. Pause, death and boost are
 * brought about by setting the controller's and bird's fields, not by playing up to them. The
 * static pools in Generator carry over between sessions, so pool tests empty them before they
 * build theirs.
 */
using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;

namespace Skyperch.Game.Tests.Effects;

public class SessionEffectsTests
{
    private static BirdControl Bird(SessionGame s) => s.Gc.GetBird()!.GetComponent<BirdControl>()!;

    private static int Count(SessionGame s, string clip) => s.H.StartedSounds().Count(c => c == clip);

    [Fact]
    public void TheStarFromAnEatenBugFliesToTheMeterAndCountsTheBugOnceOnArrival()
    {
        var s = new SessionGame(4);
        // Drops the sounds of the session's start, so the counts of one below belong to the star.
        s.H.ClearSoundEvents();
        var star = s.Gen.addStarToGageAnim(new Vector3(0.6f, -0.5f, 0))!;
        // The target is read only after a step has run, and lies 0.15 in from both the left and
        // the top edge of the screen.
        s.H.Step();
        var target = star.GetComponent<StarToGageAnim>()!.target;
        Assert.Equal(new Vector3(s.Gc.edgeLeft + 0.15f, s.Gc.edgeTop - 0.15f, 0), target);

        var frames = 0;
        while (star.Exists() && frames++ < 900)
        {
            // Checked before each step while the star still exists, so the count can rise only in
            // the step that removes the star, not on the way.
            Assert.Equal(0, s.Gc._bugCount);
            s.H.Step();
        }
        Assert.False(star.Exists());
        // The position is still read after the star is gone; it shows that the star ended at the
        // meter and was not removed somewhere along its path.
        Assert.True(Utils.distance(star.transform.position, target) < 0.05f);
        Assert.Equal(1, s.Gc._bugCount);
        Assert.Equal(1, Count(s, "bug_collected_1"));
        Assert.Equal(1, Count(s, "glug"));
        // Thirty more frames would reveal a second count from the same star.
        s.H.StepFrames(30);
        Assert.Equal(1, s.Gc._bugCount);
    }

    [Fact]
    public void TheMeterStarLeavesATrailFreezesWhileThePauseFlagIsSetAndDiesWithTheBird()
    {
        var s = new SessionGame(4);
        var star = s.Gen.addStarToGageAnim(new Vector3(-0.3f, -0.5f, 0))!;
        s.H.StepFrames(10);
        Assert.Contains(s.H.Runtime.Objects, o => o.tag == "Sparkle");

        s.Gc.isPaused = true;
        var p = star.transform.position;
        s.H.StepFrames(30);
        // The position must match exactly: under the pause flag the star may not creep even
        // slightly.
        Assert.Equal(p, star.transform.position);

        s.Gc.isPaused = false;
        var bird = Bird(s);
        // The bird is made dormant before it is marked dead, so that the star has only the isDead
        // flag to react to.
        bird.dormant = true;
        bird.isDead = true;
        s.H.StepFrames(3);
        Assert.False(star.Exists());
        // A star cut short by death is not an arrival, so its bug is not counted.
        Assert.Equal(0, s.Gc._bugCount);
    }

    [Fact]
    public void AFadedFadingStarWaitsInThePoolOnceAndComesBackFullyReset()
    {
        Generator.fadingStars.Clear();
        var s = new SessionGame(4);
        var star = s.Gen.addFadingStar(new Vector3(0.2f, 0.4f, 0))!;
        var fade = star.GetComponent<FadeOut>()!;
        Assert.Same(s.Gc.GetMasterTransform(), star.transform.parent);
        // The fade takes 50 steps of 0.02; one more allows for rounding.
        s.H.StepFrames(51);
        Assert.Single(Generator.fadingStars, star);
        // A pooled star must stay idle. If it went on fading while hidden, it could enter the pool
        // again, and these 200 frames would show it.
        s.H.StepFrames(200);
        Assert.Single(Generator.fadingStars, star);
        Assert.True(star.Exists());
        Assert.False(star.GetComponent<SpriteRenderer>()!.enabled);

        // Parent and scale are spoiled on purpose, so that the checks below pass only if reuse
        // sets them again.
        star.transform.SetParent(null);
        star.transform.localScale = new Vector3(3);
        var again = s.Gen.addFadingStar(new Vector3(-0.2f, 0.1f, 0))!;
        Assert.Same(star, again);
        Assert.Empty(Generator.fadingStars);
        Assert.Same(s.Gc.GetMasterTransform(), again.transform.parent);
        Assert.InRange(again.transform.localScale.X, 0.5f, 1f);
        // The star was asked for at x = -0.2, and the range allows the factory to scatter it by
        // 0.05 to either side.
        Assert.InRange(again.transform.localPosition.X, -0.25f, -0.15f);
        Assert.True(again.GetComponent<SpriteRenderer>()!.enabled);
        Assert.Equal(1, fade.alpha);
        Assert.True(fade.fading);
    }

    [Fact]
    public void SparklesAndFallingStarsFromTheFactoryFadeOutAndAreDestroyedNotPooled()
    {
        Generator.sparkles.Clear();
        Generator.fallingStars.Clear();
        var s = new SessionGame(4);
        var sparkle = s.Gen.addSparkle(new Vector3(0, 1, 0))!;
        var star = s.Gen.addFallingStar(new Vector3(0, 1, 0))!;
        s.Gen.addStarBurst(new Vector3(0, 1, 0));
        Assert.Equal("Sparkle", sparkle.tag);
        Assert.Equal("FallingStar", star.tag);
        // Read before any step, so these are the starting speeds given by the factory: hardly any
        // sideways drift and a clear fall.
        var sv = sparkle.GetComponent<ParticleFallFade>()!.velocity;
        Assert.InRange(sv.X, -0.06f, 0.06f);
        Assert.InRange(sv.Y, -1f, -0.3f);
        Assert.True(star.transform.localScale.X is >= 0.5f and <= 1f);
        // A little more than the particles' life of one second.
        s.H.StepSeconds(1.2f);
        Assert.False(sparkle.Exists());
        Assert.False(star.Exists());
        // The search by tag also covers the particles of the star burst, to which the test holds
        // no references.
        Assert.DoesNotContain(s.H.Runtime.Objects, o => o.tag is "Sparkle" or "FallingStar");
        Assert.Empty(Generator.sparkles);
        Assert.Empty(Generator.fallingStars);
    }

    [Fact]
    public void ABoostOverlayMadeWithoutABoostFadesInThenOut()
    {
        var s = new SessionGame(4);
        // Made straight from its template while no boost is running, so the overlay has to end its
        // fade by itself.
        var overlay = s.H.Runtime.Instantiate(EffectsTemplates.BoostSpeedlinesAnimPF);
        var display = overlay.GetComponent<BoostDisplay>()!;
        var lines = overlay.transform.GetChild(0).sceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(0, lines.color.a); // clear from the start, not only from its first frame
        Assert.Equal(0, overlay.GetComponent<SpriteRenderer>()!.color.a);
        var peak = 0;
        var frames = 0;
        var last = 0f;
        while (overlay.Exists() && frames < 300)
        {
            s.H.Step();
            frames++;
            // Equal alpha counts too, so peak ends up as the last frame on which the overlay had
            // not yet begun to fade.
            if (display.alpha >= last) peak = frames;
            last = display.alpha;
            if (overlay.Exists()) Assert.Equal(display.alpha, lines.color.a, 5);
        }
        Assert.False(overlay.Exists());
        // At 0.02 a frame the way up takes 50 frames and the way down another 50, hence a peak
        // near 50 and an end near 100.
        Assert.InRange(peak, 50, 51);
        Assert.InRange(frames, 100, 104); // steps of 0.02 may leave a hair below 1 or above 0
    }

    [Fact]
    public void TheBoostDropsStarsFromTheBirdEveryFifthTick()
    {
        var s = new SessionGame(4);
        s.H.StepSeconds(2);
        // Nine bugs are set and the tenth goes through addToBugCount, because the boost starts in
        // that call.
        s.Gc._bugCount = 9;
        s.Gc.addToBugCount();
        Assert.True(s.Gc.boostBird);
        s.H.StepFrames(1);
        static int stars(SessionGame g) => g.H.Runtime.Objects.Count(o => o.GetComponent<StarFalling>() != null);
        var before = stars(s);
        s.H.StepFrames(20);
        // One star every fifth tick gives 20 / 5 = 4 in 20 frames. Only live stars are counted, so
        // the figure also needs those from before to last through the window.
        Assert.Equal(before + 4, stars(s));
        // GetComponent gives null for objects that are not falling stars, and OfType drops those
        // nulls.
        var v = s.H.Runtime.Objects.Select(o => o.GetComponent<StarFalling>()).OfType<StarFalling>().Last().velocity;
        Assert.InRange(v.X, -1f, 1f);
        Assert.True(v.Y < -1.9f);
    }

    [Fact]
    public void AnOffBottomDestroyGoesOnceItsTopIsBelowTheScreen()
    {
        var s = new SessionGame(4);
        var sprite = EffectRig.Frames(1)[0]; // 0.1 units tall
        var o = s.H.Runtime.InstantiateAt(new ObjectTemplate("probe", x =>
        {
            x.AddComponent<SpriteRenderer>().sprite = sprite;
            // The sprite is 0.1 tall and placed by its centre, so its top is 0.05 above its
            // position. At 0.04 below the edge the top still shows by 0.01; at 0.06 below, it is
            // 0.01 under the edge and the object goes.
            x.AddComponent<OffBottomDestroy>();
        }), new Vector3(0, s.Gc.edgeBtm - 0.04f, 0));
        s.H.StepFrames(3);
        Assert.True(o.Exists());
        o.transform.position = new Vector3(0, s.Gc.edgeBtm - 0.06f, 0);
        s.H.Step();
        Assert.False(o.Exists());
    }

    [Fact]
    public void TheFactoryGivesDebrisItsSwayAndLegsTheirSides()
    {
        var s = new SessionGame(4);
        s.Gen.addFlyWings(new Vector3(0, 0.5f, 0), 2);
        s.Gen.addSpiderLegs(new Vector3(0, 0.5f, 0));
        s.H.Step();
        var debris = s.Tagged("Feather");
        // Wings and legs share the Feather tag, so they are told apart by their component.
        var wings = debris.Where(o => o.GetComponent<FeatherParticle>() != null).ToList();
        var legs = debris.Select(o => o.GetComponent<SpiderLegParticle>()).OfType<SpiderLegParticle>().ToList();
        Assert.Equal(2, wings.Count);
        // The size is taken without its sign, so a wing mirrored top to bottom also passes.
        Assert.All(wings, w => Assert.Equal(1, MathF.Abs(w.transform.localScale.Y)));
        Assert.Equal(6, legs.Count);
        Assert.Equal(3, legs.Count(l => l.velocity.X < 0));
        // A leg flies to the side its scale faces, so a mirrored leg goes left; three of the six
        // do.
        Assert.All(legs, l => Assert.Equal(MathF.Sign(l.transform.localScale.X), MathF.Sign(l.velocity.X)));
        s.H.StepSeconds(3);
        // Only the legs must be gone after three seconds; the slower, swaying wings may still be
        // falling.
        Assert.DoesNotContain(s.Tagged("Feather"), o => o.GetComponent<SpiderLegParticle>() != null);
    }
}
