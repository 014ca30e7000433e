using Skyperch.Engine;
using Skyperch.Game;

namespace Skyperch.Desktop.Startup;

/// <summary>The running game without its window: the runtime with saves, web, content and sound mixer, first scene loaded.</summary>
internal sealed class Session : IDisposable
{
    public static readonly TimeSpan WebTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpWebClient _web;
    private readonly StreamWriter? _trace;
    private readonly AutoPilot? _pilot;
    private readonly InputFrame _pilotFrame = new();

    private Session(Runtime runtime, AudioMixer mixer, HttpWebClient web, StreamWriter? trace, bool autoplay)
    {
        Runtime = runtime;
        Mixer = mixer;
        _web = web;
        _trace = trace;
        if (autoplay) _pilot = new AutoPilot(runtime);
    }

    public Runtime Runtime { get; }

    /// <summary>Silent until a sound output starts pulling from it.</summary>
    public AudioMixer Mixer { get; }

    public static Session Start(Options options)
    {
        var dataDir = options.DataDir ?? UserFolders.Data;
        var trace = OpenTrace(options.TracePath);
        var web = new HttpWebClient(WebTimeout);
        var mixer = new AudioMixer();
        var runtime = new Runtime(options.Seed ?? Random.Shared.Next())
        {
            store = new JsonFileStore(Path.Combine(dataDir, "saves.json")),
            web = web,
            audio = mixer,
            content = new ContentLibrary(options.ContentDir ?? ContentFolder.Default(AppContext.BaseDirectory)),
        };
        SkyperchScenes.Register(runtime);
        runtime.StartWith(options.StartScene ?? GameScene.NAME);
        return new Session(runtime, mixer, web, trace, options.Autoplay);
    }

    /// <summary>This frame's input when the demo pilot plays; null when the player does.</summary>
    public InputFrame? PilotFrame()
    {
        if (_pilot == null) return null;
        _pilotFrame.Clear();
        _pilot.Fill(_pilotFrame);
        return _pilotFrame;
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
        Runtime.store.Save();
        _web.Dispose();
        if (_trace == null) return;
        GameTrace.writer = null;
        _trace.Dispose();
    }
}
