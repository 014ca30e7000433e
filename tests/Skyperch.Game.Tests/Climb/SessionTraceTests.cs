/*
 * Checks that GameTrace writes one JSON object per line while it has a writer, and neither writes
 * nor allocates without one. The writer is static and so shared with other games in the process,
 * which is why the first test clears it when done.
 */
using System.Text.Json;

namespace Skyperch.Game.Tests.Climb;

public class SessionTraceTests
{
    [Fact]
    public void AGameWritesOneJsonObjectPerEvent()
    {
        var sink = new StringWriter();
        // Set before the game is built, because the "state" event expected first is written during
        // its start.
        GameTrace.writer = sink;
        try
        {
            var g = new SessionGame(5);
            g.Gc.addToScore(1);
            GameTrace.Write("sound", "name", "quote\"d", "vol", 0.7f, "pitch", 1);
        }
        finally
        {
            // In a finally block, so a failed game does not leave later ones writing into this
            // sink.
            GameTrace.writer = null;
        }
        // Parsing line by line fails if an event is broken, spans two lines or leaves the quote in
        // "quote"d" unescaped.
        var events = sink.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var types = events.Select(e => e.GetProperty("type").GetString()).ToList();
        Assert.Equal("state", types[0]);
        Assert.Contains("row", types);
        var row = events.First(e => e.GetProperty("type").GetString() == "row");
        Assert.Equal(-1, row.GetProperty("id").GetInt32());
        Assert.Equal(1, row.GetProperty("safe").GetInt32());
        var score = events.Single(e => e.GetProperty("type").GetString() == "score");
        Assert.Equal(1, score.GetProperty("score").GetInt32());
        Assert.True(score.GetProperty("frame").GetInt32() >= 1);
        var sound = events[^1];
        Assert.Equal("quote\"d", sound.GetProperty("name").GetString());
        Assert.Equal(0.7, sound.GetProperty("vol").GetDouble(), 4);
    }

    [Fact]
    public void WithoutAWriterNothingIsWritten()
    {
        GameTrace.writer = null;
        Assert.False(GameTrace.enabled);
        // An unchanged count means that passing the arguments costs no heap memory either, neither
        // boxes nor an array.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) GameTrace.Write("row", "id", i, "align", 0, "safe", 0);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
