/*
 * Feeds broken replay text to ReplayPlayer.Read and checks that it is refused with a
 * ReplayFormatException naming the source, the line and the problem. Most cases are rows of the
 * Cases table run through a single theory. The last theory uses EndlessReader to generate input
 * far beyond the limits, and counts how much was consumed to show that reading stops early.
 */
using Skyperch.Engine.Replay;

namespace Skyperch.Engine.Tests.Replay;

public class ReplayMalformedTests
{
    private const string Header = """{"skyperchReplay":1,"game":"1.0","seed":3,"platform":"web","screen":[540,960]}""";

    public static TheoryData<string, string, int, string> Cases => new()
    {
        { "empty file", "", 1, "empty" },
        { "no header", """{"frame":1}""", 1, "must be the header" },
        { "newer format", """{"skyperchReplay":2}""", 1, "format 2" },
        { "unknown header field", """{"skyperchReplay":1,"cheat":true}""", 1, "unknown header field \"cheat\"" },
        { "truncated line", Header + "\n" + """{"frame":1,"at":[0.5""", 2, "not valid JSON" },
        { "not JSON", Header + "\nhello", 2, "not valid JSON" },
        { "not an object", Header + "\n[1,2]", 2, "must be a JSON object" },
        { "junk after the object", Header + "\n" + """{"frame":1} {"frame":2}""", 2, "not valid JSON" },
        { "unknown event", Header + "\n" + """{"frame":1,"jump":{}}""", 2, "unknown event \"jump\"" },
        { "unknown field", Header + "\n" + """{"frame":1,"press":{"where":[0,0]}}""", 2, "unknown field \"where\" in \"press\"" },
        { "no frame", Header + "\n" + """{"at":[0.5,0.5]}""", 2, "no \"frame\"" },
        { "frame zero", Header + "\n" + """{"frame":0}""", 2, "\"frame\" must be a whole number" },
        { "huge frame", Header + "\n" + """{"frame":1e300}""", 2, "\"frame\" must be a whole number" },
        { "fractional frame", Header + "\n" + """{"frame":1.5}""", 2, "\"frame\" must be a whole number" },
        { "huge position", Header + "\n" + """{"frame":1,"at":[1e300,0]}""", 2, "\"at\" must be a number" },
        { "huge world position", Header + "\n" + """{"frame":1,"press":{"world":[0,-4e38]}}""", 2, "\"press\" must be a number" },
        { "NaN", Header + "\n" + """{"frame":1,"dt":NaN}""", 2, "not valid JSON" },
        { "negative frame time", Header + "\n" + """{"frame":1,"dt":-0.01}""", 2, "\"dt\" must be a number from 0" },
        { "frame time as text", Header + "\n" + """{"frame":1,"dt":"0.01"}""", 2, "\"dt\" must be a number" },
        { "short position", Header + "\n" + """{"frame":1,"at":[0.5]}""", 2, "needs a position" },
        { "deep nesting", Header + "\n" + """{"frame":1,"at":[[[[[[0]]]]]]}""", 2, "" },
        { "a key by number", Header + "\n" + """{"frame":1,"key":"1"}""", 2, "unknown key" },
        { "an unknown key", Header + "\n" + """{"frame":1,"keyDown":["Enter"]}""", 2, "unknown key" },
        { "too many keys", Header + "\n" + """{"frame":1,"keyDown":["Space","Space","Space","Space"]}""", 2, "more keys" },
        { "a twice-given event", Header + "\n" + """{"frame":1,"frame":2}""", 2, "\"frame\" is given twice" },
        { "drag without frames", Header + "\n" + """{"frame":1,"drag":{"world":[0,0]}}""", 2, "needs \"frames\"" },
        { "drag past the limit", Header + "\n" + """{"frame":999999,"drag":{"viewport":[0,0],"frames":10}}""", 2, "past the limit" },
        { "too much typing", Header + "\n" + $$"""{"frame":1,"type":"{{new string('a', 65)}}"}""", 2, "\"type\" must be text of 1 to 64" },
        { "a huge screen", Header + "\n" + """{"frame":1,"screen":[540,99999]}""", 2, "\"screen\"" },
        { "frames going backwards", Header + "\n" + """{"frame":5}""" + "\n\n" + """{"frame":4}""", 4, "frame 4 comes after frame 5" },
        { "a line after the end", Header + "\n" + """{"frame":5,"end":{}}""" + "\n" + """{"frame":6}""", 3, "nothing may follow" },
        { "a very long line", Header + "\n" + """{"frame":1,"type":" """ + new string('x', 5000), 2, "longer than 1024" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadFileIsRefusedNamingTheLine(string why, string text, int line, string problem)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayPlayer.Read(new StringReader(text), "bad.replay", "1.0"));

        // Assert.True rather than Assert.Equal, so that a failure can name the case and show the
        // whole message.
        Assert.True(e.Line == line, $"{why}: expected line {line}, got: {e.Message}");
        Assert.StartsWith($"bad.replay, line {line}: ", e.Message);
        // Problem is checked apart from Message, which also carries the file name and line prefix.
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void AReplayFromAnotherVersionIsRefusedSayingWhichVersions()
    {
        var e = Assert.Throws<ReplayFormatException>(() =>
            ReplayPlayer.Read(new StringReader(Header + "\n" + """{"frame":1}"""), "best.replay", "1.1"));

        Assert.Equal(1, e.Line);
        Assert.Contains("made by Skyperch 1.0, this is Skyperch 1.1", e.Message);
    }

    [Theory]
    [InlineData(false, 1_000_002, "\"frame\" must be a whole number from 1 to 1000000")]
    [InlineData(true, 2, "longer than 1024")]
    public void AHostileMillionsOfLinesFileIsStoppedAtItsLimit(bool oneEndlessLine, int line, string problem)
    {
        var endless = new EndlessReader(Header, oneEndlessLine
            ? _ => "{\"frame\":1,\"type\":\"" + new string('a', 100)
            : i => $"{{\"frame\":{i}}}\n");

        var e = Assert.Throws<ReplayFormatException>(() => ReplayPlayer.Read(endless, "huge.replay", "1.0"));

        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
        // The reader could supply ten million pieces. Staying under 1.1 million shows that the
        // player gave up at its limit, with some room for reading ahead in blocks.
        Assert.True(endless.Pieces < 1_100_000, $"read {endless.Pieces} pieces");
    }

    /// <summary>A header, then ten million generated pieces, made only as they are read.</summary>
    private sealed class EndlessReader(string header, Func<long, string> piece) : TextReader
    {
        private string _current = header + "\n";
        private int _at;

        public long Pieces { get; private set; }

        /// <summary>
        /// Only the block overload is overridden; the base class's single-character Read returns
        /// -1, so a consumer going through that would see an empty file. A piece longer than count
        /// is handed out over several calls.
        /// </summary>
        public override int Read(char[] buffer, int index, int count)
        {
            if (_at == _current.Length)
            {
                // Zero characters means end of input, so a player without limits still finishes
                // and fails the assertion instead of hanging.
                if (Pieces == 10_000_000) return 0;
                // Pieces is raised before the call, so the first piece is number 1, matching the
                // first valid frame number.
                _current = piece(++Pieces);
                _at = 0;
            }
            var n = Math.Min(count, _current.Length - _at);
            _current.CopyTo(_at, buffer, index, n);
            _at += n;
            return n;
        }
    }
}
