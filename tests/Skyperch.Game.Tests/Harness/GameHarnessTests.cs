/*
 * Checks what other tests rely on when they drive the game through GameHarness: where the pointer
 * goes, how long a step lasts, and which store, clock and random source the game sees. A probe
 * component in the harness's runtime notes the input of each frame tick, and the pointer tests
 * compare that list with the calls they made.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Harness;

public class GameHarnessTests
{
    /// <summary>Writes down what the input looked like in each frame tick.</summary>
    private sealed class PointerProbe : Component
    {
        public readonly List<(Vector2 pos, bool down, bool up)> Frames = new();

        public override void OnFrame()
        {
            var input = Runtime.input;
            Frames.Add((input.pointerPosition, input.pointerDown, input.pointerUp));
        }
    }

    private readonly GameHarness _game = new(seed: 3);
    private readonly PointerProbe _probe;

    public GameHarnessTests()
    {
        _probe = _game.Runtime.CreateObject("Probe").AddComponent<PointerProbe>();
    }

    [Fact]
    public void WithoutACameraThePointerIsInScreenPixels()
    {
        _game.Press(100f, 200f);
        // Four equal steps of (10, 10). The press has its own frame at (100, 200), so the drag
        // begins at (110, 210), and the release adds a sixth frame without moving.
        _game.DragTo(140f, 240f, 4);
        _game.Release();

        Assert.Equal(
            [(new Vector2(100f, 200f), true, false), (new Vector2(110f, 210f), false, false), (new Vector2(120f, 220f), false, false),
                (new Vector2(130f, 230f), false, false), (new Vector2(140f, 240f), false, false), (new Vector2(140f, 240f), false, true)],
            _probe.Frames);
    }

    [Fact]
    public void WithACameraThePointerIsInWorldUnits()
    {
        var cam = _game.Runtime.CreateObject("Main Camera").AddComponent<Camera>();
        cam.orthographicSize = 960f / 540f / 1.775f * 1.87f;
        cam.transform.position = new Vector3(0f, 3f, -10f);

        _game.Tap(0.5f, 3.8f);

        Assert.Equal(2, _probe.Frames.Count);
        var (pos, down, _) = _probe.Frames[0];
        // The probe sees screen pixels, so the point is turned back into world units before it is
        // compared with the tapped one.
        var world = cam.ScreenToWorldPoint(pos);
        Assert.Equal(0.5f, world.X, 4);
        Assert.Equal(3.8f, world.Y, 4);
        Assert.True(down);
        Assert.True(_probe.Frames[1].up);
    }

    /// <summary>
    /// 0.02 s is 1.2 frames and rounds to one, so the game time then reads 1/60 s, not 0.02.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.02f, 1)]
    public void StepSecondsRunsWholeSixtiethFrames(float seconds, int frames)
    {
        _game.StepSeconds(seconds);
        Assert.Equal(frames, _game.Runtime.time.frameCount);
        Assert.Equal(frames / 60f, _game.Runtime.time.time, 4);
    }

    [Fact]
    public void TheGameReachesTheHarnessStoreClockAndSeed()
    {
        // Seeded like the harness, the twin matches only while nothing has drawn from the
        // runtime's random before the comparison.
        var twin = new GameRandom(3);
        _game.Clock.Now = new DateTime(2025, 2, 1, 9, 0, 0, DateTimeKind.Local);
        SaveData.saveHighScore(17);

        Assert.Equal(32, TimeStamp.getDayOfYear());
        Assert.Equal(17, _game.Store.GetInt("highScore"));
        Assert.Equal(twin.Range(0, 1000), Runtime.Current.random.Range(0, 1000));
        Assert.Equal(new ScreenSize(540, 960), _game.Runtime.screen);
    }
}
