/*
 * Checks how frame time is turned into fixed physics ticks, and how time scale, long stalls and
 * bad deltas affect both. A TickCounter, added in the constructor so that it is there from the
 * first frame, counts its ticks and notes the delta time seen in each. Tests drive the runtime
 * with Run or Step and compare the counts with the time that should have passed.
 */
namespace Skyperch.Engine.Tests;

public class FixedStepTests
{
    private readonly Runtime _runtime = new();
    private readonly TickCounter _counter;

    public FixedStepTests() => _counter = _runtime.CreateObject("counter").AddComponent<TickCounter>();

    private sealed class TickCounter : Component
    {
        public int physics;
        public int frames;
        public readonly List<float> frameDeltas = new();
        public readonly List<float> physicsDeltas = new();

        public override void OnPhysics()
        {
            physics++;
            // The same property is read in both kinds of tick: it holds the fixed step here and
            // the frame's own delta in OnFrame.
            physicsDeltas.Add(Runtime.time.deltaTime);
        }

        public override void OnFrame()
        {
            frames++;
            frameDeltas.Add(Runtime.time.deltaTime);
        }
    }

    [Fact]
    public void SixtyFramesPerSecondGiveFivePhysicsTicksInEverySixFrames()
    {
        for (var window = 0; window < 100; window++)
        {
            // Six frames last 0.1 s, exactly five steps of 0.02 s. Checking each window separately
            // shows that rounding never moves a tick into a neighbouring window.
            var before = _counter.physics;
            _runtime.Run(6);
            Assert.Equal(5, _counter.physics - before);
        }
        Assert.Equal(600, _counter.frames);
        Assert.All(_counter.physicsDeltas, d => Assert.Equal(GameTime.FixedStep, d));
        Assert.All(_counter.frameDeltas, d => Assert.Equal(Frames.At60, d, 6));
    }

    [Fact]
    public void FiftyPhysicsTicksPerSecondOfGameTimeOverAMinute()
    {
        _runtime.Run(60 * 60);

        Assert.Equal(3000, _counter.physics);
        Assert.Equal(60f, _runtime.time.time, 2);
    }

    [Fact]
    public void HalfTimeScaleHalvesThePhysicsRate()
    {
        _runtime.time.timeScale = 0.5f;
        // 120 frames are 2 s of real time but 1 s of game time, hence 50 ticks.
        _runtime.Run(120);

        Assert.Equal(50, _counter.physics);
        Assert.Equal(1f, _runtime.time.time, 3);
        Assert.Equal(2f, _runtime.time.unscaledTime, 3);
    }

    [Fact]
    public void TimeScaleZeroStopsPhysicsButFrameTicksRunWithZeroDelta()
    {
        _runtime.time.timeScale = 0;
        _runtime.Run(120);

        Assert.Equal(0, _counter.physics);
        Assert.Equal(120, _counter.frames);
        Assert.All(_counter.frameDeltas, d => Assert.Equal(0f, d));
        Assert.Equal(0f, _runtime.time.time);
        Assert.Equal(2f, _runtime.time.unscaledTime, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(30f)]
    public void ALongStallCountsAsATenthOfASecond(float stall)
    {
        _runtime.Step(stall);

        // The delta is cut to 0.1 s before it is used, so even 30 s gives 0.1 / 0.02 = 5 physics
        // ticks, not 1500.
        Assert.Equal(GameTime.MaximumDelta, _runtime.time.deltaTime);
        Assert.Equal(GameTime.MaximumDelta, _runtime.time.time);
        Assert.Equal(5, _counter.physics);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ANegativeOrBrokenDeltaCountsAsNoTime(float delta)
    {
        _runtime.Step(delta);

        Assert.Equal(0f, _runtime.time.time);
        // The frame tick still runs; only the time is dropped.
        Assert.Equal(1, _counter.frames);
    }
}
