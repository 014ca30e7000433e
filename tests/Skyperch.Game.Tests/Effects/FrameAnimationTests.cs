using Skyperch.Engine;

namespace Skyperch.Game.Tests.Effects;

// Frame gaps and frame times are powers of two here, so the countdown lands exactly on its boundaries.
public class FrameAnimationTests
{
    private const float Half = 0.0625f; // half the gap of 8 frames per second

    private static (EffectRig rig, SceneObject o, SpriteRenderer sr) Anim(int frames, bool oneShot)
    {
        var rig = new EffectRig();
        var o = rig.Spawn(x =>
        {
            var a = x.AddComponent<BasicAnim>();
            a.sprites = EffectRig.Frames(frames);
            a.oneShot = oneShot;
            a.fps = 8;
        });
        return (rig, o, o.GetComponent<SpriteRenderer>()!);
    }

    [Fact]
    public void TheIndexMovesOnceAGapAndTheSpriteIsSetOnlyWhenItMoves()
    {
        var (rig, _, sr) = Anim(4, false);
        var marker = EffectRig.Frames(1, "marker")[0];
        sr.sprite = marker;

        rig.Step(Half, 2); // the countdown reaches 0 but not below: no frame passed
        Assert.Same(marker, sr.sprite);
        var shown = new List<string?>();
        for (var i = 0; i < 10; i++)
        {
            rig.Step(Half);
            shown.Add(sr.sprite?.name);
        }
        // Each frame shows for one gap (two ticks); after the last comes the first again.
        Assert.Equal(["probe/01", "probe/01", "probe/02", "probe/02", "probe/03", "probe/03", "probe/00", "probe/00", "probe/01", "probe/01"], shown);
    }

    [Fact]
    public void ALongTickSkipsFramesInsteadOfSlowingDown()
    {
        var rig = new EffectRig();
        var o = rig.Spawn(x =>
        {
            var a = x.AddComponent<BasicAnim>();
            a.sprites = EffectRig.Frames(10);
            a.fps = 32;
        });
        rig.Step(0.09375f); // three gaps of 1/32 s from a full countdown: two frames pass, the third is due at 0
        Assert.Equal("probe/02", o.GetComponent<SpriteRenderer>()!.sprite?.name);
        rig.Step(0.09375f);
        Assert.Equal("probe/05", o.GetComponent<SpriteRenderer>()!.sprite?.name);
    }

    [Fact]
    public void AOneShotShowsItsLastFrameForOneGapAndIsGoneWhenTheIndexPassesIt()
    {
        var (rig, o, sr) = Anim(3, true);
        rig.Step(Half, 5); // the first gap runs out on the third tick, then one frame every other tick
        Assert.Equal("probe/02", sr.sprite?.name);
        rig.Step(Half);
        Assert.True(o.Exists());
        rig.Step(Half);
        Assert.False(o.Exists());
    }

    [Fact]
    public void SetFirstFrameChoosesTheFrameShownAtTheNextStep()
    {
        var (rig, o, sr) = Anim(6, false);
        o.GetComponent<BasicAnim>()!.SetFirstFrame(3);
        rig.Step(Half, 3);
        Assert.Equal("probe/04", sr.sprite?.name);
    }

    [Fact]
    public void AnAlertFadesInPlaysExactlyFourLoopsWithoutMovingWhileFadingAndFadesOut()
    {
        var rig = new EffectRig();
        var o = rig.Spawn(x => x.AddComponent<AlertAnim>().sprites = EffectRig.Frames(4), EffectRig.Frames(1, "first")[0]);
        var sr = o.GetComponent<SpriteRenderer>()!;
        var names = new List<string?>();
        var alphas = new List<float>();
        while (o.Exists() && names.Count < 1000)
        {
            rig.Step(1f / 64);
            names.Add(sr.sprite?.name);
            alphas.Add(sr.color.a);
        }
        Assert.False(o.Exists());

        // A quarter second in (4 per second of alpha, exact at 1/64 s a tick), then full alpha, then a quarter second out.
        var fadeIn = alphas.TakeWhile(a => a < 1).Count();
        var playing = alphas.Skip(fadeIn).TakeWhile(a => a >= 1).Count();
        Assert.Equal(15, fadeIn);
        Assert.InRange(alphas.Count - fadeIn - playing, 15, 16);
        Assert.All(names.Take(fadeIn), n => Assert.Equal("first/00", n));
        var fadeOutNames = names.Skip(fadeIn + playing).Distinct().ToList();
        Assert.Equal(["probe/00"], fadeOutNames);

        var wraps = names.Skip(fadeIn).Take(playing).Where((n, i) => n == "probe/00" && names[fadeIn + i - 1] != "probe/00").Count();
        Assert.Equal(4, wraps);
        // Four loops of four frames at 20 per second.
        Assert.InRange(playing, 0.8f * 64 - 2, 0.8f * 64 + 2);
    }

    private static (EffectRig rig, FrameDisplay fd, SpriteRenderer sr) Display(int frames)
    {
        var rig = new EffectRig();
        var o = rig.Spawn(x =>
        {
            var fd = x.AddComponent<FrameDisplay>();
            fd.sprites = EffectRig.Frames(frames);
            fd.fps = 8;
        });
        return (rig, o.GetComponent<FrameDisplay>()!, o.GetComponent<SpriteRenderer>()!);
    }

    [Fact]
    public void AFrameDisplayLoopsItsWholeListShowingBeforeItAdvances()
    {
        var (rig, _, sr) = Display(3);
        var shown = new List<string?>();
        for (var i = 0; i < 8; i++)
        {
            rig.Step(Half);
            shown.Add(sr.sprite?.name);
        }
        Assert.Equal(["probe/00", "probe/00", "probe/00", "probe/01", "probe/01", "probe/02", "probe/02", "probe/00"], shown);
    }

    [Fact]
    public void AHeldRangeStopsOnItsLastFrameAndTheSameRangeAgainDoesNotRestartIt()
    {
        var (rig, fd, sr) = Display(8);
        var shown = new List<string?>();
        void tick(int n)
        {
            for (var i = 0; i < n; i++)
            {
                rig.Step(Half);
                shown.Add(sr.sprite?.name);
            }
        }

        fd.setAnim(2, 4, true);
        tick(4);
        fd.setAnim(2, 4, true);
        tick(2);
        Assert.False(fd.animComplete);
        tick(4);
        Assert.True(fd.animComplete);
        Assert.Equal(["probe/02", "probe/02", "probe/02", "probe/03", "probe/03", "probe/04", "probe/04", "probe/04", "probe/04", "probe/04"], shown);

        shown.Clear();
        fd.setAnim(5, 6, false); // a new range starts at once, and loops
        tick(6);
        Assert.Equal(["probe/05", "probe/05", "probe/05", "probe/06", "probe/06", "probe/05"], shown);
        Assert.False(fd.animComplete);
    }
}
