using Skyperch.Engine;
using Skyperch.Engine.Replay;
using Skyperch.Game;

namespace Skyperch.Desktop.Startup;

/// <summary>
/// The running game without its window: the runtime with saves, web, content and sound mixer, the first
/// scene loaded, and the source of every frame's input.
/// </summary>
internal sealed class Session : IDisposable
{
    public static readonly TimeSpan WebTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Replays play only in the version that made them.</summary>
    public static readonly string GameVersion = typeof(GameController).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The platform the game plays as; the desktop is the web build.</summary>
    private const string Platform = "web";

    private readonly HttpWebClient _web;
    private readonly StreamWriter? _trace;

    private Session(Runtime runtime, AudioMixer mixer, HttpWebClient web, StreamWriter? trace, FrameSource frames)
    {
        Runtime = runtime;
        Mixer = mixer;
        _web = web;
        _trace = trace;
        Frames = frames;
    }

    public Runtime Runtime { get; }

    /// <summary>Silent until a sound output starts pulling from it.</summary>
    public AudioMixer Mixer { get; }

    public FrameSource Frames { get; }

    /// <exception cref="ReplayFormatException">The replay asked for cannot be played.</exception>
    /// <exception cref="IOException">The replay asked for cannot be read.</exception>
    public static Session Start(Options options)
    {
        var replay = options.ReplayPath is { } path ? ReplayPlayer.Load(path, GameVersion) : null;
        var dataDir = options.DataDir ?? UserFolders.Data;
        var web = new HttpWebClient(WebTimeout);
        var mixer = new AudioMixer();
        var seed = replay?.Header.Seed ?? options.Seed ?? Random.Shared.Next();
        var runtime = new Runtime(seed)
        {
            store = new JsonFileStore(Path.Combine(dataDir, "saves.json")),
            web = web,
            audio = mixer,
            content = new ContentLibrary(options.ContentDir ?? ContentFolder.Default(AppContext.BaseDirectory)),
        };
        if (replay != null) runtime.screen = replay.Screen;
        var header = new ReplayHeader(GameVersion, seed, Platform, runtime.screen);
        var recorder = options.RecordPath is { } record ? ReplayRecorder.ToFile(record, header) : new ReplayRecorder(header);
        var frames = new FrameSource(runtime, replay, options.ReplayThenPlay, options.Autoplay, recorder,
            Path.Combine(dataDir, BestReplay.FileName));
        var trace = OpenTrace(options.TracePath);
        SkyperchScenes.Register(runtime);
        runtime.StartWith(options.StartScene ?? GameScene.NAME);
        return new Session(runtime, mixer, web, trace, frames);
    }

    private static StreamWriter? OpenTrace(string? path)
    {
        if (path == null) return null;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var writer = new StreamWriter(full, append: false) { AutoFlush = true };
        GameTrace.writer = writer;
        return writer;
    }

    public void Dispose()
    {
        Frames.Dispose();
        Runtime.store.Save();
        _web.Dispose();
        if (_trace == null) return;
        GameTrace.writer = null;
        _trace.Dispose();
    }
}
