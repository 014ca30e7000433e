using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Climb;

/// <summary>The "Game" scene in a seeded harness, with handles on the controller, the bird and the slingshot.</summary>
internal sealed class PlayerScene
{
    public readonly GameHarness h;

    public PlayerScene(int seed = 1)
    {
        h = new GameHarness(seed).Start(GameScene.NAME, GameScene.Build);
        h.Step();
    }

    public GameController gc => h.Runtime.FindWithTag("GameController")!.GetComponent<GameController>()!;
    public BirdControl bird => gc.GetBird()!.GetComponent<BirdControl>()!;
    public PlayerControl pc => gc.GetPlayerControl()!;

    /// <summary>The bird's position in world units.</summary>
    public Vector3 birdWorld => bird.transform.position;

    /// <summary>Steps until the condition holds; false if it has not within the frames given.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            h.Step();
        }
        return condition();
    }

    /// <summary>Steps until the bird stands still on a rope.</summary>
    public void Settle()
    {
        Assert.True(StepUntil(() => bird.onGround && !bird.isTakeOff && bird.vels.X == 0 && bird.displayState == BirdControl.IDLE),
            $"bird never settled: state {bird.displayState}, y {bird.transform.localPosition.Y}");
    }

    /// <summary>A whole pull: press at the screen's centre, drag by (dx, dy) world units, let go.</summary>
    public void Pull(float dx, float dy, int dragFrames = 10)
    {
        var c = h.Runtime.mainCamera!.transform.position;
        h.Fling(c.X, c.Y, c.X + dx, c.Y + dy, dragFrames);
    }

    public List<RopeDisplay> ropes() =>
        h.Runtime.FindAllWithTag("Rope").Select(o => o.GetComponent<RopeDisplay>()!).ToList();

    private AutoPilot? _pilot;

    /// <summary>Lets the demo pilot play until the condition holds; false if it has not within the frames given.</summary>
    public bool StepUntilFlying(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) Fly(1);
        return condition();
    }

    /// <summary>Runs the demo pilot for the given frames.</summary>
    public AutoPilot Fly(int frames)
    {
        var pilot = _pilot ??= new AutoPilot(h.Runtime);
        var frame = new InputFrame();
        for (var i = 0; i < frames; i++)
        {
            frame.Clear();
            pilot.Fill(frame);
            h.Runtime.Step(GameHarness.FrameTime, frame);
        }
        return pilot;
    }
}
