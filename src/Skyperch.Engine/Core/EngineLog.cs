namespace Skyperch.Engine;

/// <summary>Plain log lines (warnings, the game's few debug lines). The host points it where it wants.</summary>
public static class EngineLog
{
    private static Action<string> _sink = line => Console.Error.WriteLine(line);

    public static void SetSink(Action<string> sink) => _sink = sink;

    public static void Write(string line) => _sink(line);
}
