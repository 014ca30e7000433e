using Skyperch.Desktop.Platform;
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

    private readonly HttpWebClient _web;
    private readonly StreamWriter? _trace;

    private Session(Runtime runtime, AudioMixer mixer, HttpWebClient web, StreamWriter? trace, FrameSource frames, DesktopHost host)
    {
        Host = host;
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

    /// <summary>The browser, clipboard and quit request behind the game services.</summary>
    public DesktopHost Host { get; }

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
        var settings = LoadSettings(options, replay?.Header.Platform);
        var host = new DesktopHost(options.Headless, EngineLog.Write);
        GameSettings.configure(settings, host);
        // A replay starts where its run started.
        var startScene = replay?.Header.Scene ?? options.StartScene ?? IntroScene.NAME;
        var header = new ReplayHeader(GameVersion, seed, settings.platform.ToString(), runtime.screen) { Scene = startScene };
        var recorder = options.RecordPath is { } record ? ReplayRecorder.ToFile(record, header) : new ReplayRecorder(header);
        var frames = new FrameSource(runtime, replay, options.ReplayThenPlay, options.Autoplay, recorder,
            Path.Combine(dataDir, BestReplay.FileName));
        var trace = OpenTrace(options.TracePath);
        // Started in "Game", the program skips the title as well as the intro.
        SkyperchScenes.Register(runtime, playAtOnce: startScene == GameScene.NAME);
        if (!runtime.HasScene(startScene)) throw new ReplayFormatException(options.ReplayPath ?? "", 1, $"there is no scene \"{startScene}\"");
        runtime.StartWith(startScene);
        return new Session(runtime, mixer, web, trace, frames, host);
    }

    /// <summary>
    /// The settings file, then the command line's platform; a replay plays as the platform it was made on.
    /// </summary>
    /// <exception cref="FileNotFoundException">--settings names a file that is not there.</exception>
    internal static Settings LoadSettings(Options options, string? replayPlatform)
    {
        if (options.SettingsPath is { } given && !File.Exists(given))
            throw new FileNotFoundException($"there is no settings file at {Path.GetFullPath(given)}", given);
        var settings = SettingsFile.Load(options.SettingsPath ?? SettingsFile.DefaultPath, Console.Error.WriteLine);
        var platform = replayPlatform != null ? SettingsFile.PlatformNamed(replayPlatform) : options.Platform;
        return platform is { } p ? settings with { platform = p } : settings;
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
