using System.Text.Json;
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Services;

/// <summary>
/// A freshly started program with one <see cref="Achievements"/> in its scene, past its first frame, and the game
/// trace captured so that calls to the game services can be counted.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    private readonly StringWriter _trace = new();

    public ServicesGame(Action<MemoryStore>? store = null)
    {
        H = new GameHarness();
        Achievements.ResetForNewProgram();
        GameServices.ResetForNewProgram();
        store?.Invoke(H.Store);
        H.Start("Achievements", rt => Component = rt.CreateObject("Achievements").AddComponent<Achievements>());
        GameTrace.writer = _trace;
        H.Step();
    }

    public GameHarness H { get; }
    public Achievements Component { get; private set; } = null!;

    /// <summary>The game-services identifiers reported so far, in order.</summary>
    public List<string> Reports() =>
        _trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Where(e => e.GetProperty("type").GetString() == "reportAchievement")
            .Select(e => e.GetProperty("achievement").GetString()!)
            .ToList();

    public void Dispose()
    {
        GameTrace.writer = null;
        _trace.Dispose();
    }
}
