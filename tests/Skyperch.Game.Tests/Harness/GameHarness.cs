using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Harness;

/// <summary>
/// A headless game run for tests: a seeded runtime, a recording audio device, an in-memory store, a clock set
/// by hand and the repo's content. Frames are 1/60 s. Pointer positions are world units through the main
/// camera when there is one, screen pixels (origin bottom-left) otherwise; each call converts its point once.
/// Building a harness stands for starting the program, so the sound manager starts fresh too.
/// </summary>
public sealed class GameHarness
{
    public const float FrameTime = 1f / 60f;

    private static readonly DateTime DefaultNow = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);

    private Vector2 _pointer;

    public GameHarness(int seed = 1, int width = 540, int height = 960, ContentLibrary? content = null)
    {
        // A harness is a fresh program start: the static state of the game begins anew.
        SoundManager.ResetForNewProgram();
        Achievements.ResetForNewProgram();
        GameServices.ResetForNewProgram();
        Runtime = new Runtime(seed)
        {
            audio = Audio,
            store = Store,
            clock = Clock,
            screen = new ScreenSize(width, height),
            content = content ?? ContentNames.Library,
        };
    }

    public Runtime Runtime { get; }
    public RecordingAudioDevice Audio { get; } = new();
    public MemoryStore Store { get; } = new();
    public ManualClock Clock { get; } = new(DefaultNow, TimeSpan.Zero);

    /// <summary>Registers a scene and builds it now.</summary>
    public GameHarness Start(string sceneName, Action<Runtime> build)
    {
        Runtime.RegisterScene(sceneName, build);
        Runtime.StartWith(sceneName);
        return this;
    }

    // ---- time -----------------------------------------------------------------------------------

    public void Step() => Run(new InputFrame());

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps whole frames covering <paramref name="seconds"/> (rounded to the nearest frame).</summary>
    public void StepSeconds(float seconds) => StepFrames((int)MathF.Round(seconds / FrameTime));

    // ---- pointer --------------------------------------------------------------------------------

    /// <summary>Moves the pointer to (x, y) and presses it there, one frame.</summary>
    public void Press(float x, float y)
    {
        _pointer = ToScreen(x, y);
        Run(new InputFrame { pointerPressed = true });
    }

    /// <summary>Moves the pointer in a straight line to (x, y) over <paramref name="frames"/> frames (at least one).</summary>
    public void DragTo(float x, float y, int frames = 1)
    {
        var from = _pointer;
        var to = ToScreen(x, y);
        var n = Math.Max(1, frames);
        for (var i = 1; i <= n; i++)
        {
            _pointer = Vector2.Lerp(from, to, i / (float)n);
            Step();
        }
    }

    /// <summary>Lets go where the pointer is, one frame.</summary>
    public void Release() => Run(new InputFrame { pointerReleased = true });

    /// <summary>Press at (x, y), drag to the second point, release: a whole slingshot pull.</summary>
    public void Fling(float fromX, float fromY, float toX, float toY, int dragFrames = 10)
    {
        Press(fromX, fromY);
        DragTo(toX, toY, dragFrames);
        Release();
    }

    /// <summary>Press and release at (x, y) within one frame.</summary>
    public void Tap(float x, float y)
    {
        _pointer = ToScreen(x, y);
        Run(new InputFrame { pointerPressed = true, pointerReleased = true });
        Step(); // the engine hands the release of a one-frame tap to the next frame
    }

    /// <summary>Where (x, y) lands in screen pixels under the current pointer convention.</summary>
    private Vector2 ToScreen(float x, float y) =>
        Runtime.mainCamera is { } cam ? cam.WorldToScreenPoint(new Vector2(x, y)) : new Vector2(x, y);

    // ---- keys -----------------------------------------------------------------------------------

    /// <summary>A key going down and up within one frame.</summary>
    public void PressKey(Key key)
    {
        var frame = new InputFrame();
        frame.keysPressed.Add(key);
        frame.keysReleased.Add(key);
        Run(frame);
    }

    // ---- sound ----------------------------------------------------------------------------------

    public IReadOnlyList<RecordingAudioDevice.Event> SoundEvents => Audio.Events;

    /// <summary>The clip names of every sound started so far, in order.</summary>
    public List<string> StartedSounds() => Audio.Events.Where(e => e.started).Select(e => e.clip).ToList();

    public void ClearSoundEvents() => Audio.Events.Clear();

    private void Run(InputFrame frame)
    {
        frame.pointer = _pointer;
        Runtime.Step(FrameTime, frame);
    }
}
