/*
 * Runs the falling and fading particles one at a time on a bare EffectRig, with no camera or
 * controller, so the movement seen comes from the particle's own component. Each test spawns an
 * object, sets it up before the first step, then advances it in ticks of 1/60 second and checks
 * speed, place, alpha or existence. The pools in Generator are static and outlive a test, so tests
 * that look into them clear them first.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Effects;

public class ParticleTests
{
    private const float Dt = 1f / 60;

    private static FeatherParticle Feather(EffectRig rig, Vector3 at, Action<FeatherParticle>? setUp = null)
    {
        // setUp runs after the object is spawned but before any step, so its changes are in force
        // from the first tick.
        var f = rig.Spawn(o => o.AddComponent<FeatherParticle>(), EffectRig.Frames(1)[0], at).GetComponent<FeatherParticle>()!;
        setUp?.Invoke(f);
        return f;
    }

    /// <summary>
    /// The extra fall shifts both vertical limits down by its own amount: 0.5 turns -0.5 to 0 into
    /// -1 to -0.5. The sideways limits stay at 0.7 either way.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.5f, 0f)]
    [InlineData(0.5f, -1f, -0.5f)]
    public void AFeatherSwaysBetweenItsLimits(float extraFall, float lowest, float highest)
    {
        var rig = new EffectRig(3);
        // The 3000 ticks are 50 seconds, in which a feather sinking at about 1 unit a second loses
        // some 50 units. Starting at 1000 keeps it far above the view's bottom, where it would be
        // removed.
        var f = Feather(rig, new Vector3(0, 1000, 0), x => x.increaseFallSpeed(extraFall));
        var vx = new List<float>();
        var vy = new List<float>();
        for (var i = 0; i < 3000; i++)
        {
            rig.Step(Dt);
            // The first second leaves the start speed behind.
            if (i < 60) continue;
            vx.Add(f.velocity.X);
            vy.Add(f.velocity.Y);
        }
        // The speed turns one change per tick after passing a limit.
        Assert.InRange(vy.Min(), lowest - 0.016f, lowest);
        // The margin of 0.016 covers one tick's change in speed, which is 0.015 in the test below.
        Assert.InRange(vy.Max(), highest, highest + 0.016f);
        Assert.InRange(vx.Min(), -0.73f, -0.7f);
        Assert.InRange(vx.Max(), 0.7f, 0.73f);
    }

    [Fact]
    public void AFeatherWithNoRiseSinksFromItsFirstTickAndTiltsWithItsSway()
    {
        var rig = new EffectRig();
        var f = Feather(rig, new Vector3(0, 5, 0), x => x.noRise());
        rig.Step(Dt);
        Assert.Equal(-0.015f, f.velocity.Y, 5);
        Assert.True(f.transform.position.Y < 5);
        rig.Step(Dt, 60);
        Assert.NotEqual(Quaternion.Identity, f.transform.rotation);
    }

    [Fact]
    public void AFeatherIsRemovedOnceItsTopIsBelowTheView()
    {
        var rig = new EffectRig(); // no camera: the view's bottom is at 0
        var f = Feather(rig, new Vector3(0, 0.3f, 0), x => x.increaseFallSpeed(1));
        var sr = f.GetComponent<SpriteRenderer>()!;
        var frames = 0;
        // The counter goes up only while the feather exists, so after a removal it equals the
        // number of steps taken.
        while (f.Exists() && frames++ < 2000)
        {
            var top = sr.bounds.max.Y;
            rig.Step(Dt);
            // The feather may be found below the view after one step, but not after two in a row:
            // either its top now or its top before the step must be at 0 or higher.
            if (f.Exists()) Assert.True(sr.bounds.max.Y >= 0 || top >= 0);
        }
        Assert.False(f.Exists());
        Assert.InRange(frames, 10, 1000);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    public void ASpiderLegFliesToTheSideOfItsScaleAndFalls(float scaleX)
    {
        var rig = new EffectRig(5);
        var o = rig.Spawn(x =>
        {
            x.transform.localScale = new Vector3(scaleX, 0.5f, 1);
            x.AddComponent<SpiderLegParticle>();
        }, EffectRig.Frames(1)[0], new Vector3(0, 2, 0));
        rig.Step(Dt, 20);
        // The leg starts at x = 0, so the sign of its position gives its direction. A leg that had
        // not moved would have sign 0 and fail.
        Assert.Equal(MathF.Sign(scaleX), MathF.Sign(o.transform.position.X));
        Assert.True(o.GetComponent<SpiderLegParticle>()!.velocity.Y < 0);
        rig.Step(Dt, 300);
        Assert.False(o.Exists());
    }

    private static ParticleFallFade Spark(EffectRig rig, string tag)
    {
        var o = rig.Spawn(x =>
        {
            x.tag = tag;
            x.AddComponent<ParticleFallFade>();
        }, EffectRig.Frames(1)[0]);
        return o.GetComponent<ParticleFallFade>()!;
    }

    [Fact]
    public void ASparkleDriftsFallsShrinksAndIsDestroyedAfterOneSecondWithoutEnteringAPool()
    {
        Generator.sparkles.Clear();
        var rig = new EffectRig();
        var p = Spark(rig, "Sparkle");
        p.setUp(new Vector3(1, 1, 0), 0.5f, 0, 2, true);
        rig.Step(Dt);
        // The first tick already shrinks the sparkle by 2 percent, from 2 to 1.96, and evenly on
        // both axes.
        Assert.Equal(2 * 0.98f, p.transform.localScale.X, 5);
        Assert.Equal(p.transform.localScale.X, p.transform.localScale.Y);
        Assert.True(p.transform.position.X > 1 && p.transform.position.Y < 1);
        // The checks bracket the one-second life: still there after 59 ticks, gone after 62.
        rig.Step(Dt, 58);
        Assert.True(p.Exists());
        rig.Step(Dt, 3);
        Assert.False(p.Exists());
        Assert.Empty(Generator.sparkles);
    }

    [Fact]
    public void AHiddenParticleNeitherMovesNorFades()
    {
        var rig = new EffectRig();
        var p = Spark(rig, "FallingStar");
        p.setUp(new Vector3(0, 1, 0), 1, 1, 1, false);
        p.GetComponent<SpriteRenderer>()!.enabled = false;
        // Two seconds is twice the life of a visible particle, so a hidden one that went on ageing
        // would be gone by now. Particles waiting in a pool are hidden in this way.
        rig.Step(Dt, 120);
        Assert.True(p.Exists());
        Assert.Equal(new Vector3(0, 1, 0), p.transform.position);
        Assert.Equal(1, p.alpha);
    }

    [Theory]
    [InlineData("Sparkle")]
    [InlineData("FallingStar")]
    [InlineData("Untagged")]
    public void RecyclingHidesAPooledKindInItsPoolOnceAndDestroysAnyOther(string tag)
    {
        Generator.sparkles.Clear();
        Generator.fallingStars.Clear();
        var rig = new EffectRig();
        var p = Spark(rig, tag);
        p.setUp(Vector3.Zero, 0, 0, 1, false);
        p.recycle();
        // The second call is deliberate: a particle entered twice in a pool could be handed out to
        // two users at once.
        p.recycle();
        rig.Step(Dt);
        // For the untagged case this picks the falling stars, but that branch returns before the
        // pool is used.
        var pool = tag == "Sparkle" ? Generator.sparkles : Generator.fallingStars;
        if (tag == "Untagged")
        {
            Assert.False(p.Exists());
            Assert.Empty(Generator.sparkles.Concat(Generator.fallingStars));
            return;
        }
        Assert.Single(pool, p.sceneObject);
        Assert.False(p.GetComponent<SpriteRenderer>()!.enabled);
        p.setUp(Vector3.One, 0, 0, 1, false); // reuse shows it again
        Assert.True(p.GetComponent<SpriteRenderer>()!.enabled);
    }

    [Fact]
    public void AFadeOutThatMayNotRecycleIsDestroyedAfterFiftyTicks()
    {
        var rig = new EffectRig();
        var o = rig.Spawn(x =>
        {
            x.tag = "FadeStar";
            x.AddComponent<FadeOut>();
        }, EffectRig.Frames(1)[0]);
        var f = o.GetComponent<FadeOut>()!;
        f.SetAlpha(1);
        f.StartToFade();
        rig.Step(Dt, 49);
        Assert.True(o.Exists());
        // Fifty ticks from alpha 1 means 0.02 a tick, so 49 ticks leave 1 - 0.98 = 0.02. The two
        // further ticks allow for rounding in the repeated subtraction.
        Assert.InRange(o.GetComponent<SpriteRenderer>()!.color.a, 0.01f, 0.03f);
        rig.Step(Dt, 2);
        Assert.False(o.Exists());
    }

    [Fact]
    public void SetSpriteShowsTheSpriteAtHalfAlphaAndRemoveFadesFromThere()
    {
        var rig = new EffectRig();
        var o = rig.Spawn(x => x.AddComponent<FadeOut>());
        var f = o.GetComponent<FadeOut>()!;
        var s = EffectRig.Frames(1, "half")[0];
        f.SetSprite(s);
        var sr = o.GetComponent<SpriteRenderer>()!;
        Assert.Same(s, sr.sprite);
        Assert.Equal(0.5f, sr.color.a);
        // The argument is the change in alpha per tick, so it is negative: 0.5, then 0.25, then 0
        // and gone. These values are exact in binary, which is why no tolerance is needed.
        f.remove(-0.25f);
        rig.Step(Dt);
        Assert.Equal(0.25f, sr.color.a);
        rig.Step(Dt);
        Assert.False(o.Exists());
    }
}
