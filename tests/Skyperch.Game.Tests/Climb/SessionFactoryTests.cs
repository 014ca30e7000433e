/*
 * Tests how Generator makes or reuses objects. Sparkles, falling stars and fading stars come from
 * pools held in static lists, which outlive a single session, so tests that depend on a pool's
 * content clear it first. Other objects are built from template fields, which the tests replace
 * with probes known by name or set to null to switch a kind off. The results are judged by name,
 * parent, position and scale.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Climb;

public class SessionFactoryTests
{
    /// <summary>
    /// Lets one theory run the same steps on the three pools; the helpers below map each value to
    /// its list, its take method and its pair of templates.
    /// </summary>
    public enum Pool { Sparkle, FallingStar, FadingStar }

    private static List<SceneObject> PoolList(Pool p) => p switch
    {
        Pool.Sparkle => Generator.sparkles,
        Pool.FallingStar => Generator.fallingStars,
        _ => Generator.fadingStars,
    };

    private static SceneObject? Take(Generator gen, Pool p) => p switch
    {
        Pool.Sparkle => gen.GetSparkle(),
        Pool.FallingStar => gen.GetFallingStar(),
        _ => gen.GetFadingStar(),
    };

    /// <summary>
    /// Replaces both templates of a pool together. Passing null twice leaves the pool with nothing
    /// to build from, so whatever Take returns must come out of the list.
    /// </summary>
    private static void SetTemplates(Generator gen, Pool p, ObjectTemplate? a, ObjectTemplate? b)
    {
        switch (p)
        {
            case Pool.Sparkle: (gen.Sparkle1PF, gen.Sparkle2PF) = (a, b); break;
            case Pool.FallingStar: (gen.FallingStarParticle1PF, gen.FallingStarParticle2PF) = (a, b); break;
            default: (gen.FadingStar1PF, gen.FadingStar2PF) = (a, b); break;
        }
    }

    [Theory]
    [InlineData(Pool.Sparkle)]
    [InlineData(Pool.FallingStar)]
    [InlineData(Pool.FadingStar)]
    public void PoolsHandBackWhatWasPutInBeforeMakingNew(Pool pool)
    {
        var g = new SessionGame(6);
        SetTemplates(g.Gen, pool, null, null);
        var list = PoolList(pool);
        list.Clear();
        var rt = g.H.Runtime;
        var gone = rt.CreateObject("gone");
        rt.Destroy(gone);
        // The step lets the destruction take effect, so the pool really holds an object that no
        // longer exists.
        g.H.Step();
        var first = rt.CreateObject("first");
        var second = rt.CreateObject("second");
        list.AddRange([gone, first, second]);

        // The list is served from the front: the destroyed entry is discarded on the way to the
        // first live one, and the second call returns the other. The list is then empty, which
        // shows that taken objects leave the pool.
        Assert.Same(first, Take(g.Gen, pool)); // a removed object is dropped, not reused
        Assert.Same(second, Take(g.Gen, pool));
        Assert.Empty(list);
        Assert.Null(Take(g.Gen, pool)); // no templates, nothing to make

        SetTemplates(g.Gen, pool, SessionGame.Probe("one"), SessionGame.Probe("two"));
        var names = Enumerable.Range(0, 220).Select(_ => Take(g.Gen, pool)!.name).ToList();
        // 220 draws at 5 in 11 average 100, and the range leaves 30 on either side.
        Assert.InRange(names.Count(n => n == "one"), 70, 130); // 5 chances in 11
        Assert.Equal(["one", "two"], names.Distinct().Order());
    }

    [Fact]
    public void AReusedFadingStarIsPutBackIntoTheWorldAndResized()
    {
        var g = new SessionGame(6);
        Generator.fadingStars.Clear();
        var star = g.H.Runtime.CreateObject("star");
        // A scale of 3 lies outside the range checked below, so a star that kept its old size
        // would fail.
        star.transform.localScale = new Vector3(3);
        Generator.fadingStars.Add(star);
        g.Gc.addFadingStar(new Vector3(0.3f, 1.2f, 0));
        Assert.Same(g.Gc.GetMasterTransform(), star.transform.parent);
        var p = star.transform.localPosition;
        // The star lands within 0.05 of the requested point on each axis and gets one uniform
        // scale between 0.5 and 1. The extra 1e-4 only absorbs float rounding.
        Assert.InRange(p.X, 0.25f - 1e-4f, 0.35f + 1e-4f);
        Assert.InRange(p.Y, 1.15f - 1e-4f, 1.25f + 1e-4f);
        var s = star.transform.localScale;
        Assert.Equal(s.X, s.Y);
        Assert.Equal(s.X, s.Z);
        Assert.InRange(s.X, 0.5f - 1e-4f, 1f + 1e-4f);
    }

    /// <summary>
    /// The side is right only for x above 0; exactly 0 counts as left. The tie uses one template
    /// for both sides and is mirrored on the right by an X scale of -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "BestRight", "TodayRight", -1f)]
    [InlineData(0f, "BestLeft", "TodayLeft", 1f)]
    [InlineData(-0.5f, "BestLeft", "TodayLeft", 1f)]
    public void EdgeObjectsPickTheirSideByX(float x, string best, string today, float tieScaleX)
    {
        var g = new SessionGame(6);
        g.Gen.stringTiePF = SessionGame.Probe("Tie");
        var mt = g.Gc.GetMasterTransform();
        var pos = new Vector3(x, 2, 0);
        Assert.Equal(best, g.Gen.createBestTag(pos, mt)!.name);
        Assert.Equal(today, g.Gen.createBestTagToday(pos, mt)!.name);
        var tie = g.Gen.createStringTie(pos, mt)!;
        Assert.Equal(tieScaleX, tie.transform.localScale.X);
        Assert.Equal(pos, tie.transform.localPosition);
        Assert.Same(mt, tie.transform.parent);
    }

    [Fact]
    public void KindsWithoutATemplateAreSkipped()
    {
        var g = new SessionGame(6);
        var gen = g.Gen;
        gen.FlyHoriPF = gen.SpiderLeg1PF = gen.SpiderLeg2PF = gen.SpiderLeg3PF = gen.FlyWingPF = null;
        gen.FallingStarParticle1PF = gen.FallingStarParticle2PF = null;
        // Falling stars are pooled, so with leftovers in the list addStarBurst could still place
        // stars without a template and the object count would not prove anything.
        Generator.fallingStars.Clear();
        var mt = g.Gc.GetMasterTransform();
        var before = g.H.Runtime.Objects.Count;
        Assert.Null(gen.createFlyHori(Vector3.Zero, mt));
        Assert.Null(gen.createRubbish(Vector3.Zero, mt));
        Assert.Null(gen.createGroupFoliage(Vector3.Zero, true));
        gen.addSpiderLegs(Vector3.Zero);
        gen.addFlyWings(Vector3.Zero, 2);
        gen.addStarBurst(Vector3.Zero);
        Assert.Equal(before, g.H.Runtime.Objects.Count);
    }

    [Fact]
    public void SpiderLegsSpreadBothWays()
    {
        var g = new SessionGame(6);
        g.Gen.SpiderLeg1PF = SessionGame.Probe("Leg1");
        g.Gen.SpiderLeg2PF = SessionGame.Probe("Leg2");
        g.Gen.SpiderLeg3PF = SessionGame.Probe("Leg3");
        var mt = g.Gc.GetMasterTransform();
        var before = mt.childCount;
        g.Gen.addSpiderLegs(new Vector3(1, 2, 0));
        // New legs are appended to the master transform's children, so the old child count is the
        // index of the first one.
        var legs = Enumerable.Range(before, 6).Select(mt.GetChild).ToList();
        Assert.Equal(["Leg1", "Leg2", "Leg3", "Leg1", "Leg2", "Leg3"], legs.Select(l => l.sceneObject.name));
        // From (1, 2), the second leg moves 0.05 out and 0.05 down, and the last one 0.05 to the
        // other side and 0.1 down. Legs four to six repeat the three templates with the X scale
        // negated, which mirrors them.
        Assert.Equal(new Vector3(1.05f, 1.95f, 0), legs[1].localPosition);
        Assert.Equal(new Vector3(0.95f, 1.9f, 0), legs[5].localPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), legs[0].localScale);
        Assert.Equal(new Vector3(-0.5f, 0.5f, 1), legs[3].localScale);
    }
}
