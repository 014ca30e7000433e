namespace Skyperch.Game.Tests.Climb;

/// <summary>Ten minutes of the demo pilot with seed 1, from the first game on, watched frame by frame.</summary>
public sealed class PilotSoak
{
    public const int Frames = 36000;

    public readonly AutoPilot pilot;
    public readonly int gameOvers, best, storedBest, bugs, boosts, objectsMost;
    /// <summary>The scene's size as each game begins.</summary>
    public readonly List<int> objectsAtStart = new();

    public PilotSoak()
    {
        var s = new PlayerScene(1);
        var gc = s.gc;
        var (state, bugCount, boosting) = (gc.state, gc._bugCount, gc.boostBird);
        pilot = s.Fly(0);
        objectsAtStart.Add(s.h.Runtime.Objects.Count);
        for (var f = 1; f <= Frames; f++)
        {
            s.Fly(1);
            if (gc.state == GameController.GAME_OVER && state != GameController.GAME_OVER) gameOvers++;
            if (gc.state == GameController.IN_GAME && state != GameController.IN_GAME) objectsAtStart.Add(s.h.Runtime.Objects.Count);
            if (gc._bugCount > bugCount) bugs += gc._bugCount - bugCount;
            // The tenth bug empties the meter as it starts the boost.
            if (gc.boostBird && !boosting && gc._bugCount == 0)
            {
                boosts++;
                bugs++;
            }
            (state, bugCount, boosting) = (gc.state, gc._bugCount, gc.boostBird);
            best = Math.Max(best, GameController.score);
            objectsMost = Math.Max(objectsMost, s.h.Runtime.Objects.Count);
        }
        storedBest = SaveData.getHighScore();
    }
}

public class PlayerAutoPilotTests(PilotSoak soak) : IClassFixture<PilotSoak>
{
    [Fact]
    public void ThePilotPlaysGameAfterGameThroughTheMenusAndTheBestIsStored()
    {
        Assert.True(soak.gameOvers >= 3, $"{soak.gameOvers} games over");
        Assert.True(soak.pilot.games > soak.gameOvers, $"{soak.pilot.games} games started after {soak.gameOvers} ended");
        Assert.True(soak.best >= 30, $"best {soak.best} after {soak.pilot.launches} launches");
        Assert.Equal(soak.best, soak.storedBest);
    }

    [Fact]
    public void ThePilotEatsBugsAndStartsBoosts()
    {
        Assert.True(soak.bugs >= 20, $"{soak.bugs} bugs");
        Assert.True(soak.boosts >= 1, $"{soak.boosts} boosts from {soak.bugs} bugs");
    }

    [Fact]
    public void ThePilotDiesBothToCreaturesAndToTheDeathLine()
    {
        Assert.True(soak.pilot.deathsToCreatures >= 1, $"{soak.pilot.deathsToCreatures} deaths to creatures");
        Assert.True(soak.pilot.deathsToLine >= 1, $"{soak.pilot.deathsToLine} deaths to the death line");
    }

    [Fact]
    public void TheSceneDoesNotGrowGameAfterGame()
    {
        // Whatever scrolls away, is eaten or ends with a game is gone: each game starts as small as the second
        // (the first starts before the effect pools are filled), and the sparkles of a full meter and a boost
        // come and go.
        var starts = string.Join(", ", soak.objectsAtStart);
        var second = soak.objectsAtStart[1];
        Assert.All(soak.objectsAtStart.Skip(2), n => Assert.True(n <= second * 1.1f, $"objects as each game starts: {starts}"));
        Assert.True(soak.objectsMost <= second * 4, $"up to {soak.objectsMost} objects; as each game starts: {starts}");
    }

    [Fact]
    public void LeavingABranchSwapsItsPictureAndPlaysBothSounds()
    {
        var s = new PlayerScene(1);
        Assert.True(s.StepUntilFlying(() => s.bird.GetRopeDisplay() is { } r && r.GetIsBranch() && s.bird.onGround
            && s.bird.displayState == BirdControl.IDLE, 6000), "the pilot never stood on a branch");
        var branch = s.bird.GetRopeDisplay()!;
        var leafy = branch.GetComponent<Engine.SpriteRenderer>()!.sprite;
        var restY = branch.transform.localPosition.Y;

        var c = s.h.Runtime.mainCamera!.transform.position;
        s.h.Press(c.X, c.Y);
        s.h.DragTo(c.X, c.Y - 0.5f, 10);
        s.h.StepFrames(3);
        var free = branch.ropeType == RopeDisplay.LEFT ? branch.rightEndV3.Y : branch.leftEndV3.Y;
        Assert.Equal(restY - 0.1f, free, 3); // half what a full rope bends
        s.h.ClearSoundEvents();
        s.h.Release();
        s.h.StepFrames(3);

        var sounds = s.h.StartedSounds();
        Assert.True(sounds.IndexOf("branch_release") >= 0 && sounds.IndexOf("branch_release") < sounds.IndexOf("rope_boing"), string.Join(",", sounds));
        Assert.NotSame(leafy, branch.GetComponent<Engine.SpriteRenderer>()!.sprite);
    }
}
