using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;
using Skyperch.Game.Tests.Harness;
using Skyperch.Game.Tests.Platform;

namespace Skyperch.Game.Tests.Buttons;

/// <summary>
/// The "Game" scene with its first game running and the screens left out, so a test meets only the buttons it
/// makes; the platform settings are the test's, with a recording host. Disposing restores the default settings.
/// </summary>
internal sealed class ButtonGame : IDisposable
{
    public ButtonGame(GameSettings.PlatformTypes platform = GameSettings.PlatformTypes.web, int seed = 5)
    {
        GameSettings.configure(new Settings { platform = platform }, Host);
        ContinueMenuControl.videoDisplayed = false;
        AdsManager.ResetForNewProgram();
        S = new SessionGame(seed, rt =>
        {
            var gc = rt.FindWithTag("GameController")!.GetComponent<GameController>()!;
            gc.titleScreenPF = null;
            gc.mainMenuPF = null;
            gc.pausePF = null;
            gc.creditsPF = null;
            gc.scoresPF = null;
            gc.transitionPF = null;
            foreach (var cog in rt.FindAllWithTag("Cog")) rt.Destroy(cog);
        });
        H.ClearSoundEvents();
    }

    public SessionGame S { get; }
    public GameHarness H => S.H;
    public GameController Gc => S.Gc;
    public PlatformGame.RecordingHost Host { get; } = new();

    /// <summary>A button made from its template, placed, named after its type and through its first frame.</summary>
    public T Add<T>(ObjectTemplate template, string type, float x = 0, float y = 0.3f) where T : Component
    {
        var o = H.Runtime.InstantiateAt(template, new Vector3(x, y, 0));
        o.name = type;
        H.Step();
        return o.GetComponent<T>()!;
    }

    public BasicButton Add(ObjectTemplate template, string type, float x = 0, float y = 0.3f) =>
        Add<BasicButton>(template, type, x, y);

    public static Vector2 Centre(Component c) => c.GetComponent<SpriteRenderer>()!.bounds.center;

    /// <summary>Press on the button, release there.</summary>
    public void Click(Component c)
    {
        var at = Centre(c);
        H.Press(at.X, at.Y);
        H.Release();
    }

    /// <summary>The button sounds played so far.</summary>
    public List<string> ButtonSounds() =>
        H.StartedSounds().Where(s => s is "btn_click" or "btn_back" or "rusty_swing_short").ToList();

    public void Dispose()
    {
        GameSettings.ResetForNewProgram();
        AdsManager.ResetForNewProgram();
        ContinueMenuControl.videoDisplayed = false;
    }
}
