/*
 * Gives replay tests a small game whose runs can be compared line by line. The constructor wires a
 * camera and a sling into one runtime; Play then pulls frames from a replay player and steps that
 * runtime. The sling's frame callback turns a drag into a velocity, while its physics callback
 * moves the stone and scores. Both callbacks share the stone's state, and the log is the result to
 * check.
 */
using System.Globalization;
using System.Numerics;
using Skyperch.Engine.Replay;

namespace Skyperch.Engine.Tests.Replay;

/// <summary>
/// A small deterministic game: drag and release to fling a stone, a random gust on every physics step, a
/// point each time the stone rises through y = 1. It writes everything it sees each frame to a log.
/// </summary>
internal sealed class ToyScene
{
    public readonly Runtime runtime;
    public readonly Camera camera;
    public readonly Sling sling;

    public ToyScene(int seed, ScreenSize screen)
    {
        runtime = new Runtime(seed) { screen = screen };
        var eye = runtime.CreateObject("Main Camera");
        eye.transform.position = new Vector3(0, 0, -10);
        camera = eye.AddComponent<Camera>();
        // Height over width cancels the aspect: size × width / height is 1.87 / 1.775, about
        // 1.054, on whichever screen the scene starts with. Later screen changes don't recompute
        // it.
        camera.orthographicSize = (float)screen.height / screen.width / 1.775f * 1.87f;
        sling = runtime.CreateObject("Sling").AddComponent(new Sling { camera = camera });
    }

    public List<string> Log => sling.log;

    public Vector2 WorldToScreen(Vector2 world) => camera.WorldToScreenPoint(world);

    /// <summary>Plays a replay to its end, the way the host does.</summary>
    public void Play(ReplayPlayer player)
    {
        var frame = new InputFrame();
        while (player.TryNext(out var frameTime, frame, WorldToScreen))
        {
            // Set before the step, because the sling logs the screen during the frame.
            runtime.screen = player.Screen;
            runtime.Step(frameTime, frame);
        }
    }
}

internal sealed class Sling : Component
{
    private const float Pull = 10f;

    public readonly List<string> log = new();
    public Camera camera = null!;
    public int points;
    private Vector2 _grab;
    private bool _held;
    private Vector2 _stone;
    private Vector2 _velocity;
    private bool _rising;

    public override void OnFrame()
    {
        var input = Runtime.input;
        var time = Runtime.time;
        var world = camera.ScreenToWorldPoint(input.pointerPosition);
        if (input.pointerDown)
        {
            _held = true;
            _grab = world;
        }
        // The press is handled first, so a press and release in one frame is a fling of zero
        // velocity.
        if (input.pointerUp && _held)
        {
            _held = false;
            // The stone flies against the drag: pulling from (0, 0) to (0, -0.5) gives (0, 5).
            _velocity = (_grab - world) * Pull;
            _rising = true;
        }
        if (input.GetKeyDown(Key.Space)) _velocity.Y += 1;
        log.Add(string.Create(CultureInfo.InvariantCulture,
            $"{time.frameCount} dt={time.deltaTime:R} t={time.time:R} screen={Runtime.screen} " +
            $"p={input.pointerPosition.X:R},{input.pointerPosition.Y:R} down={input.pointerDown} up={input.pointerUp} " +
            $"held={input.pointerHeld} space={input.GetKeyDown(Key.Space)}/{input.GetKeyUp(Key.Space)} " +
            $"esc={input.GetKey(Key.Escape)} typed=[{input.typedText}] stone={_stone.X:R},{_stone.Y:R} points={points}"));
    }

    public override void OnPhysics()
    {
        var dt = Runtime.time.fixedDeltaTime;
        // One random draw per physics step: another draw here would shift the later gusts of a
        // seeded run.
        _velocity.X += Runtime.random.Range(-0.5f, 0.5f) * dt;
        _velocity.Y -= 9.8f * dt;
        _stone += _velocity * dt;
        // _rising is cleared with the point, so one fling scores at most once.
        if (_rising && _stone.Y >= 1)
        {
            points++;
            _rising = false;
        }
        if (_stone.Y < -1)
        {
            _stone = Vector2.Zero;
            _velocity = Vector2.Zero;
            _rising = false;
        }
    }
}

internal static class InputFrameText
{
    /// <summary>A frame as one line, pointer bits included, for comparing frames.</summary>
    public static string Describe(this InputFrame f) =>
        ($"{f.pointer} {(f.pointerPressed ? "press " : "")}{(f.pointerReleased ? "release " : "")}" +
        $"{string.Join("", f.keysPressed.Select(k => "down:" + k + " "))}{string.Join("", f.keysReleased.Select(k => "up:" + k + " "))}" +
        $"{(f.typed.Length > 0 ? "typed:" + f.typed : "")}").TrimEnd();
}
