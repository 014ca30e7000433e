using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Screens;

/// <summary>
/// The program as a player meets it: the scenes registered as the desktop registers them, started in "Intro" or in
/// "Game" with its title, on a chosen platform, with the game trace captured. Disposing restores the defaults.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    private readonly StringWriter _trace = new();

    public ScreenGame(string scene = GameScene.NAME, GameSettings.PlatformTypes platform = GameSettings.PlatformTypes.web,
        int seed = 4, int width = 540, int height = 960, Action<MemoryStore>? store = null)
    {
        Achievements.ResetForNewProgram();
        GameSettings.configure(new Settings { platform = platform }, null);
        ContinueMenuControl.videoDisplayed = false;
        H = new GameHarness(seed, width, height);
        store?.Invoke(H.Store);
        GameTrace.writer = _trace;
        SkyperchScenes.Register(H.Runtime);
        H.Runtime.StartWith(scene);
    }

    public GameHarness H { get; }
    public Runtime Rt => H.Runtime;
    public GameController Gc => Rt.FindWithTag("GameController")!.GetComponent<GameController>()!;

    public T? Find<T>() where T : class => Rt.FindComponent<T>();

    /// <summary>Steps frames until <paramref name="done"/> holds; gives the number of frames it took.</summary>
    public int StepUntil(Func<bool> done, int limit = 1200)
    {
        for (var frames = 0; frames < limit; frames++)
        {
            if (done()) return frames;
            H.Step();
        }
        Assert.Fail($"still waiting after {limit} frames");
        return limit;
    }

    /// <summary>Taps the title in the middle and waits for the game it starts.</summary>
    public void PlayFromTitle()
    {
        StepUntil(() => Find<TitleMenu>() != null);
        H.Step();
        H.Tap(0, 0);
        StepUntil(() => Gc.state == GameController.IN_GAME);
    }

    /// <summary>Ends the running game and waits for the main menu to come to rest.</summary>
    public MenuControl GameOverToRest()
    {
        Gc.gameOver();
        H.Step();
        var menu = Find<MenuControl>()!;
        StepUntil(() => menu.resting);
        return menu;
    }

    /// <summary>Trace lines of one type, in order.</summary>
    public List<string> Traced(string type) =>
        _trace.ToString().Split('\n').Where(l => l.Contains($"\"type\":\"{type}\"", StringComparison.Ordinal)).ToList();

    public List<string> Started(params string[] names) => H.StartedSounds().Where(names.Contains).ToList();

    public static Vector2 Centre(SceneObject o) => o.GetComponent<SpriteRenderer>()!.bounds.center;

    public void Click(SceneObject o)
    {
        var at = Centre(o);
        H.Press(at.X, at.Y);
        H.Release();
    }

    public void Dispose()
    {
        GameTrace.writer = null;
        GameSettings.ResetForNewProgram();
    }
}
