namespace Skyperch.Game.Tests.Climb;

public class PlayerAutoPilotTests
{
    [Fact]
    public void ThePilotClimbsThirtyRowsInFiveMinutesOfPlay()
    {
        var s = new PlayerScene(1);
        var best = 0;
        var objectsEarly = 0;
        var objectsMost = 0;
        for (var k = 0; k < 180; k++)
        {
            s.Fly(100);
            best = Math.Max(best, GameController.score);
            if (k == 30) objectsEarly = s.h.Runtime.Objects.Count;
            if (k > 30) objectsMost = Math.Max(objectsMost, s.h.Runtime.Objects.Count);
        }
        Assert.True(best >= 30, $"best {best}, launches {s.Fly(0).launches}");
        // Whatever scrolls away is gone: the scene does not grow with the climb.
        Assert.True(objectsMost <= objectsEarly * 2, $"{objectsEarly} objects after 3000 frames, up to {objectsMost} later");

        // The ropes that scrolled below the screen have gone; only the rows in view and just above remain.
        var gc = s.gc;
        Assert.All(s.ropes(), r => Assert.True(r.GetComponent<Engine.SpriteRenderer>()!.bounds.max.Y + 0.4f >= gc.edgeBtm));
        Assert.InRange(s.ropes().Count, 4, 16);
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
