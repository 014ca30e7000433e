using Skyperch.Desktop.Demo;
using Skyperch.Engine;

namespace Skyperch.Desktop.Startup;

/// <summary>The running game without its window: the runtime with saves, web, content and sound mixer, first scene loaded.</summary>
internal sealed class Session : IDisposable
{
    public static readonly TimeSpan WebTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpWebClient _web;

    private Session(Runtime runtime, AudioMixer mixer, HttpWebClient web)
    {
        Runtime = runtime;
        Mixer = mixer;
        _web = web;
    }

    public Runtime Runtime { get; }

    /// <summary>Silent until a sound output starts pulling from it.</summary>
    public AudioMixer Mixer { get; }

    public static Session Start(Options options)
    {
        var dataDir = options.DataDir ?? UserFolders.Data;
        var web = new HttpWebClient(WebTimeout);
        var mixer = new AudioMixer();
        var runtime = new Runtime(options.Seed ?? Random.Shared.Next())
        {
            store = new JsonFileStore(Path.Combine(dataDir, "saves.json")),
            web = web,
            audio = mixer,
            content = new ContentLibrary(options.ContentDir ?? ContentFolder.Default(AppContext.BaseDirectory)),
        };
        runtime.RegisterScene(DemoScene.Name, DemoScene.Build);
        runtime.StartWith(DemoScene.Name);
        return new Session(runtime, mixer, web);
    }

    public void Dispose()
    {
        Runtime.store.Save();
        _web.Dispose();
    }
}
