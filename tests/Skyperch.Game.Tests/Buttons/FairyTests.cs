/*
 * Runs a whole ButtonGame to check how a fairy rises, drifts, sounds, pays for a continue and
 * disappears. Each test takes a game from Landed, where the bird already stands, then spawns a
 * fairy through the game's own generator with Fairy. It steps frames and reads the fairy, the
 * controller and the recorded sounds. Positions are mostly given relative to the bird, because the
 * fairy's speed and volume depend on where the bird is.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Buttons;

public class FairyTests
{
    /// <summary>
    /// Four seconds are enough for the bird to land, and the assert makes a failed landing show up
    /// here rather than in a later check. The sounds of the arrival are cleared so that tests count
    /// only what follows.
    /// </summary>
    private static ButtonGame Landed(GameSettings.PlatformTypes platform = GameSettings.PlatformTypes.android)
    {
        var g = new ButtonGame(platform);
        g.H.StepSeconds(4);
        Assert.True(g.Gc._bc!.onGround);
        g.H.ClearSoundEvents();
        return g;
    }

    /// <summary>
    /// This is a local position, the kind Fairy takes, so an offset from the bird can be passed on
    /// without conversion.
    /// </summary>
    private static Vector3 Bird(ButtonGame g) => g.Gc._bird!.transform.localPosition;

    /// <summary>A fairy at a local position, out of the bird's reach unless <paramref name="catchable"/>.</summary>
    private static FairyControl Fairy(ButtonGame g, Vector3 local, bool catchable = false)
    {
        var o = g.Gc._gen.createFairy(local, g.Gc.GetMasterTransform())!;
        // With Detection off the bird cannot catch the fairy, so a test can let it pass close by
        // and go on watching it.
        if (!catchable) o.GetComponent<Detection>()!.enabled = false;
        return o.GetComponent<FairyControl>()!;
    }

    private static List<RecordingAudioDevice.Event> Tinkles(ButtonGame g) =>
        g.H.SoundEvents.Where(e => e.started && e.clip == "tinkle").ToList();

    [Fact]
    public void TheTemplateIsATaggedCatchableFairy()
    {
        using var g = Landed();
        var f = Fairy(g, new Vector3(0, -5, 0), catchable: true);
        Assert.Equal("Fairy", f.tag);
        Assert.NotNull(f.GetComponent<Detection>());
        Assert.Same(g.Gc.GetMasterTransform(), f.transform.parent);
    }

    [Theory]
    [InlineData(GameSettings.PlatformTypes.android, true)]
    [InlineData(GameSettings.PlatformTypes.ios, true)]
    [InlineData(GameSettings.PlatformTypes.web, false)]
    public void AFairyRisingOntoTheScreenMakesAContinueAvailableExceptOnTheWeb(GameSettings.PlatformTypes platform, bool avail)
    {
        using var g = Landed(platform);
        // Starting a full screen height below the bird keeps the fairy out of view at first, so
        // the moment of its appearance can be observed.
        var f = Fairy(g, Bird(g) - new Vector3(0, g.Gc._screenHeight, 0));
        var startY = f.transform.localPosition.Y;
        for (var i = 0; i < 600; i++)
        {
            g.H.Step();
            if (f.canFallOffTop) break;
            // Reached only while the fairy has not yet appeared, since the break comes first. A
            // continue offered even one frame before canFallOffTop turns true fails here.
            Assert.False(g.Gc.continueAvail);
        }
        Assert.True(f.canFallOffTop);
        Assert.Equal(avail, g.Gc.continueAvail);
        Assert.False(g.Gc._fairyCollected);
        Assert.True(f.transform.localPosition.Y > startY);
    }

    [Fact]
    public void TheFairyDriftsBetweenItsTurningPoints()
    {
        using var g = Landed();
        var f = Fairy(g, Bird(g) - new Vector3(0, 30, 0));
        var xs = new List<float>();
        for (var i = 0; i < 1200; i++)
        {
            g.H.Step();
            xs.Add(f.transform.localPosition.X);
        }
        // It turns once past a turning point, so it overshoots them only a little.
        Assert.InRange(xs.Min(), g.Gc.edgeLeft, g.Gc.edgeLeft + 0.3f);
        Assert.InRange(xs.Max(), g.Gc.edgeRight - 0.3f, g.Gc.edgeRight);
    }

    [Fact]
    public void OnceTheBirdIsBelowItTheFairyClimbsSlower()
    {
        using var g = Landed();
        // One fairy starts 3 units under the bird and the other 0.5 over it, so a few frames in
        // the same game show both speeds.
        var below = Fairy(g, Bird(g) - new Vector3(1, 3, 0));
        var above = Fairy(g, Bird(g) + new Vector3(1, 0.5f, 0));
        g.H.StepFrames(3);
        Assert.Equal(1.2f, below.riseSpeed);
        Assert.Equal(0.8f, above.riseSpeed);
    }

    [Fact]
    public void AFairyFarBelowKeepsRisingWhileTheBirdLivesAndIsDroppedOnceItIsDead()
    {
        using var g = Landed();
        var f = Fairy(g, Bird(g) - new Vector3(0, 12, 0));
        g.H.StepSeconds(2);
        Assert.True(f.Exists());
        // Only the flag is set, without the death handler, so the drop on the next step follows
        // from isDead alone.
        g.Gc._bc!.isDead = true;
        g.H.Step();
        Assert.False(f.Exists());
    }

    [Fact]
    public void AFairyThatHasBeenOnScreenIsGoneOnceItHasFlownOffTheTop()
    {
        using var g = Landed(GameSettings.PlatformTypes.web);
        var world = g.Gc.GetMasterTransform().position.Y;
        // edgeTop is a world height while Fairy wants a local one, so the parent's height is taken
        // off. With the parent at 2, the local Y is edgeTop - 2.2, which is 0.2 under the edge in
        // the world.
        var f = Fairy(g, new Vector3(0.6f, g.Gc.edgeTop - 0.2f - world, 0));
        var r = f.GetComponent<SpriteRenderer>()!;
        g.H.Step();
        Assert.True(f.canFallOffTop);
        var lastBottom = 0f;
        for (var i = 0; i < 300 && f.Exists(); i++)
        {
            // Read before the step, because the step may remove the fairy. The value left at the
            // end is therefore one step old, which the 0.05 of slack below allows for.
            lastBottom = r.bounds.min.Y;
            g.H.Step();
        }
        Assert.False(f.Exists());
        Assert.True(lastBottom > g.Gc.edgeTop - 0.05f);
    }

    [Fact]
    public void TheFairyTrailsAFadingStarEveryTick()
    {
        using var g = Landed();
        // Stars may already exist in the scene, so only the increase is judged.
        var before = g.H.Runtime.FindAllWithTag("FadeStar").Count;
        Fairy(g, Bird(g) - new Vector3(0, 3, 0));
        g.H.StepFrames(11);
        Assert.True(g.H.Runtime.FindAllWithTag("FadeStar").Count - before >= 10);
    }

    [Fact]
    public void TheTinkleSoundsEvery31stTickLouderNearerTheBird()
    {
        using var g = Landed();
        var f = Fairy(g, Bird(g) + new Vector3(0.8f, -1.4f, 0));
        // Thirty ticks must stay silent and the next one sounds; a further 31 then bring exactly
        // one more.
        g.H.StepFrames(30);
        Assert.Empty(Tinkles(g));
        g.H.Step();
        var first = Assert.Single(Tinkles(g));
        // Only the height difference counts, at half a volume step per unit: 1 unit away gives 0.5
        // and 2 units give 0. The 0.8 sideways offset plays no part.
        var d = MathF.Abs(f.transform.localPosition.Y - Bird(g).Y) * 0.5f;
        Assert.Equal(1 - d, first.volume, 3);
        Assert.InRange(first.pitch, 0.9f, 1.09f);
        g.H.StepFrames(31);
        Assert.Equal(2, Tinkles(g).Count);
    }

    [Fact]
    public void TheTinkleIsSilentTwoUnitsAwayButKeepsItsBeat()
    {
        using var g = Landed();
        Fairy(g, Bird(g) - new Vector3(0, 6, 0));
        // Two beats of 31 ticks. The fairy starts 6 units down, where 1 - 6 * 0.5 would be -2, so
        // the expected 0 also shows that the volume is held at zero.
        g.H.StepFrames(62);
        var tinkles = Tinkles(g);
        Assert.Equal(2, tinkles.Count);
        Assert.All(tinkles, t => Assert.Equal(0f, t.volume));
    }

    [Fact]
    public void ACaughtFairyPaysForOneContinue()
    {
        using var g = Landed();
        // Placed right on the bird with Detection left on, so a single step is enough for the
        // catch.
        var f = Fairy(g, Bird(g), catchable: true);
        g.H.Step();
        Assert.False(f.Exists());
        Assert.True(g.Gc._fairyCollected);
        Assert.True(g.Gc.continueAvail);
        Assert.Contains("achievement", g.H.StartedSounds());

        g.Gc.playerDiedHandler();
        g.H.Step();
        var menu = g.Gc._continueMenu!.GetComponent<ContinueMenuControl>()!;
        Assert.Equal(BasicButton.CONTINUE_YES, menu.yesButton!.name);
        // The menu is clicked only once it has come to rest; the limit of 300 frames keeps a menu
        // that never rests from hanging the test.
        for (var i = 0; i < 300 && !menu.resting; i++) g.H.Step();
        g.Click(menu.yesButton.GetComponent<BasicButton>()!);
        Assert.Equal(GameController.IN_GAME, g.Gc.state);
        Assert.False(g.Gc.continueAvail);

        // The continue is spent: the next death ends the game.
        g.H.StepSeconds(3);
        g.Gc.playerDiedHandler();
        Assert.Equal(GameController.GAME_OVER, g.Gc.state);
    }
}
