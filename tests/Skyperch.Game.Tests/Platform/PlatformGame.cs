using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;

namespace Skyperch.Game.Tests.Platform;

/// <summary>
/// The "Game" scene with a recording platform host and the settings a test asks for; disposing it puts the
/// defaults back, so no later test plays as this one's platform.
/// </summary>
internal sealed class PlatformGame : IDisposable
{
    public PlatformGame(Settings? settings = null, Action<MemoryStore>? store = null)
    {
        Session = new SessionGame(7, store: store);
        GameSettings.configure(settings ?? new Settings(), Host);
    }

    public SessionGame Session { get; }
    public Harness.GameHarness H => Session.H;
    public RecordingHost Host { get; } = new();

    public T Open<T>() where T : ModalPanel => Assert.IsType<T>(ModalPanel.current);

    /// <summary>Taps the middle of the panel's button of that type.</summary>
    public void TapButton(string type)
    {
        var at = Button(type);
        H.Tap(at.X, at.Y);
    }

    public Vector2 Button(string type) =>
        ModalPanel.current!.buttons.Single(b => b.type == type).renderer.bounds.center;

    /// <summary>Every line of text the panel shows.</summary>
    public List<string> Texts() =>
        H.Runtime.Objects.Where(o => !o.IsDestroyMarked && Under(o, ModalPanel.current!.sceneObject))
            .Select(o => o.GetComponent<TextRenderer>()).OfType<TextRenderer>().Select(t => t.text).ToList();

    private static bool Under(SceneObject o, SceneObject root)
    {
        for (var t = o.transform.parent; t != null; t = t.parent)
            if (t == root.transform) return true;
        return false;
    }

    public void Dispose() => GameSettings.ResetForNewProgram();

    internal sealed class RecordingHost : IPlatformHost
    {
        public List<Uri> Opened { get; } = new();
        public List<string> Clipboard { get; } = new();
        public int Quits { get; private set; }

        public void OpenUrl(Uri url) => Opened.Add(url);
        public void SetClipboard(string text) => Clipboard.Add(text);
        public void Quit() => Quits++;
    }
}
