/*
 * Turns replay text into one header and a flat list of cues, each stamped with its frame and
 * source line. Parse builds an instance per file and ReadAll feeds it line by line: the first
 * content line goes to the header parser, later ones to the event parser, which appends cues and
 * then fills in their frame. A single JSON reader is passed by ref between the methods, and each
 * value reader leaves it on the last token of its value, so the calling loop meets the next
 * property name. A broken rule throws ReplayFormatException, so Parse returns only complete
 * scripts.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Skyperch.Engine.Replay;

/// <summary>
/// A whole replay file read and checked before the first frame plays: a file either plays from start to end
/// or is refused with the line that is wrong, and nothing of it reaches the game.
/// </summary>
internal sealed class ReplayScript
{
    private const string HeaderName = "skyperchReplay";

    /// <summary>
    /// A name's index is its bit in the per-line duplicate mask, so the list must stay within 32
    /// entries. "frame" must stay first, because ReadLine recognises it by index 0.
    /// </summary>
    private static readonly string[] EventNames =
        ["frame", "dt", "screen", "at", "press", "release", "drag", "keyDown", "keyUp", "key", "type", "end"];

    /// <summary>
    /// The deepest accepted shape, such as {"at":{"world":[1,2]}}, nests three levels. Deeper
    /// nesting than the limit makes the reader throw JsonException, which is reported as invalid
    /// JSON.
    /// </summary>
    private static readonly JsonReaderOptions Options = new() { MaxDepth = 4 };

    /// <summary>
    /// Must be declared after EventNames, since static fields initialise in textual order. With
    /// "end" at index 11 this is 1 &lt;&lt; 11, or 2048.
    /// </summary>
    private static readonly int EndBit = 1 << Array.IndexOf(EventNames, "end");

    /// <summary>
    /// Cues stay in file order, and within a line in the order its properties are written. As
    /// frames may not go backwards, the list is also sorted by frame.
    /// </summary>
    private readonly List<Cue> _cues = new();
    private readonly LineReader _lines;
    private readonly string _fileName;
    /// <summary>
    /// Reused for each line. One UTF-16 character needs at most three UTF-8 bytes (a surrogate pair
    /// needs four for its two), so a line of MaxLineLength characters always fits.
    /// </summary>
    private readonly byte[] _utf8 = new byte[ReplayFormat.MaxLineLength * 3];
    /// <summary>
    /// Frame of the latest event line. It starts at 0, below the lowest frame a line may name.
    /// </summary>
    private int _lastFrame;
    private int _typedTotal;

    private ReplayScript(TextReader reader, string fileName)
    {
        _fileName = fileName;
        _lines = new LineReader(reader, fileName);
        // Filled in by ReadHeader. Parse hands the script out only after ReadAll has made sure a
        // header was read; ScoreOfEndLine leaves it null and exposes only the score.
        Header = null!;
    }

    public ReplayHeader Header { get; private set; }
    /// <summary>
    /// Stays 0 until the header line is reached, so ReadAll also uses it as the "no header yet"
    /// flag. Blank and comment lines may come first, so it can be greater than 1.
    /// </summary>
    public int HeaderLine { get; private set; }
    public IReadOnlyList<Cue> Cues => _cues;

    /// <summary>The last frame the replay plays.</summary>
    public int EndFrame { get; private set; }

    /// <summary>The score the recorded run ended with, when the end line says.</summary>
    public int? Score { get; private set; }

    public static ReplayScript Parse(TextReader reader, string fileName)
    {
        var script = new ReplayScript(reader, fileName);
        script.ReadAll();
        return script;
    }

    /// <summary>Reads one line on its own, such as the last line of a file, for a quick look at its score.</summary>
    public static int? ScoreOfEndLine(string line, string fileName)
    {
        // Longer text would not be sure to fit the UTF-8 buffer. Here it gives null, while a line
        // that fits but breaks the format throws, as it does in a full parse.
        if (line.Length > ReplayFormat.MaxLineLength) return null;
        var script = new ReplayScript(TextReader.Null, fileName);
        // The fresh script has no earlier frames or cues, so the line is checked only against its
        // own rules. An ordinary frame line returns false and gives null, as does an end line
        // without a score.
        return script.ReadLine(line) ? script.Score : null;
    }

    private void ReadAll()
    {
        // An end line is optional: without one the replay lasts until its furthest event is done,
        // and a header alone leaves EndFrame at 0.
        var ended = false;
        while (_lines.TryRead(out var line))
        {
            // Comes before the blank-line test so that blank and comment lines count towards the
            // limit too.
            if (_lines.LineNumber > ReplayFormat.MaxLines) throw Fail($"more than {ReplayFormat.MaxLines} lines");
            if (IsBlankOrComment(line)) continue;
            if (ended) throw Fail("nothing may follow the \"end\" line");
            if (HeaderLine == 0) ReadHeader(line);
            else ended = ReadLine(line);
        }
        if (HeaderLine == 0)
            throw new ReplayFormatException(_fileName, 1, "the file is empty; a replay starts with a header line");
    }

    /// <summary>Hand-written replays may have blank lines and whole-line comments starting with "//".</summary>
    private static bool IsBlankOrComment(ReadOnlySpan<char> line)
    {
        var text = line.TrimStart();
        return text.IsEmpty || text.StartsWith("//");
    }

    /// <summary>
    /// Uses the line most recently taken from the reader, so it must be called while that line is
    /// still being handled.
    /// </summary>
    private ReplayFormatException Fail(string problem) => new(_fileName, _lines.LineNumber, problem);

    private Utf8JsonReader Open(ReadOnlySpan<char> line)
    {
        // The returned reader looks straight into the shared buffer, so it is valid only until the
        // next Open.
        var n = Encoding.UTF8.GetBytes(line, _utf8);
        return new Utf8JsonReader(_utf8.AsSpan(0, n), Options);
    }

    /// <summary>
    /// The reported position counts from zero, hence the + 1. Each line is parsed as its own
    /// document, so the position is relative to the line, not the file.
    /// </summary>
    private ReplayFormatException NotJson(JsonException e) =>
        Fail($"not valid JSON (at character {e.BytePositionInLine + 1})");

    // ---- the header ---------------------------------------------------------------------------

    private void ReadHeader(ReadOnlySpan<char> line)
    {
        var r = Open(line);
        try
        {
            HeaderLine = _lines.LineNumber;
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject) throw Fail("the header must be a JSON object");
            int? format = null, seed = null;
            string? game = null, platform = null, scene = null;
            // Used when the header names no screen.
            var screen = ReplayFormat.DefaultScreen;
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                // Each branch first steps from the property name to its value; the value readers
                // expect to start there.
                if (r.ValueTextEquals(HeaderName)) { r.Read(); format = ReadInt(ref r, HeaderName, 1, int.MaxValue); }
                else if (r.ValueTextEquals("game")) { r.Read(); game = ReadText(ref r, "game"); }
                else if (r.ValueTextEquals("seed")) { r.Read(); seed = ReadInt(ref r, "seed", int.MinValue, int.MaxValue); }
                else if (r.ValueTextEquals("platform")) { r.Read(); platform = ReadText(ref r, "platform"); }
                else if (r.ValueTextEquals("screen")) { r.Read(); screen = ReadScreen(ref r); }
                else if (r.ValueTextEquals("scene")) { r.Read(); scene = ReadText(ref r, "scene"); }
                else if (format == null) throw NotAHeader();
                else throw Fail($"unknown header field \"{Name(ref r)}\"");
            }
            while (r.Read()) { } // the reader itself refuses anything after the object
            if (format is not { } version) throw NotAHeader();
            if (version != ReplayFormat.Version)
                throw Fail($"replay format {version}; this program plays format {ReplayFormat.Version}");
            Header = new ReplayHeader(game, seed, platform, screen) { FormatVersion = version, Scene = scene };
        }
        catch (JsonException e)
        {
            throw NotJson(e);
        }
    }

    private ReplayFormatException NotAHeader() =>
        Fail($"the first line must be the header, such as {{\"{HeaderName}\":{ReplayFormat.Version}}}");

    // ---- event lines --------------------------------------------------------------------------

    /// <summary>Reads a frame line; true when it is the end line.</summary>
    private bool ReadLine(ReadOnlySpan<char> line)
    {
        var r = Open(line);
        try
        {
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject) throw Fail("a line must be a JSON object");
            // Marks where this line's cues begin, so that they can be stamped once the frame is
            // known.
            var first = _cues.Count;
            var seen = 0;
            int? frame = null;
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                var which = IndexOfEvent(ref r);
                if (which < 0) throw Fail($"unknown event \"{Name(ref r)}\"");
                // Duplicates are refused by bit: a second "dt" finds bit 1 already set.
                if ((seen & (1 << which)) != 0) throw Fail($"\"{EventNames[which]}\" is given twice");
                seen |= 1 << which;
                r.Read();
                if (which == 0) frame = ReadInt(ref r, "frame", 1, ReplayFormat.MaxFrames);
                else ReadEvent(ref r, EventNames[which]);
            }
            while (r.Read()) { }
            if (frame is not { } f) throw Fail("the line has no \"frame\"");
            // Equal frames pass, so several lines may add events to one frame.
            if (f < _lastFrame) throw Fail($"frame {f} comes after frame {_lastFrame}; frames must not go backwards");
            _lastFrame = f;
            // The last frame this line's events touch. At frame 10, a drag with a count of 5
            // reaches 15 and a key tap reaches 11; the others finish on frame 10.
            var reach = f;
            for (var i = first; i < _cues.Count; i++)
            {
                var cue = _cues[i] with { Frame = f, Line = _lines.LineNumber };
                _cues[i] = cue;
                reach = Math.Max(reach, cue.Kind switch { CueKind.Drag => f + cue.Count, CueKind.KeyTap => f + 1, _ => f });
            }
            if (reach > ReplayFormat.MaxFrames) throw Fail($"runs past the limit of {ReplayFormat.MaxFrames} frames");
            // The end line cuts off whatever drag or key tap was still going.
            var ends = (seen & EndBit) != 0;
            // An end line sets the length outright, even downwards: a drag at frame 100 over 30
            // frames gives 130, and an end line at 110 brings it back to 110. Other lines can only
            // extend it.
            EndFrame = ends ? f : Math.Max(EndFrame, reach);
            return ends;
        }
        catch (JsonException e)
        {
            throw NotJson(e);
        }
    }

    private void ReadEvent(ref Utf8JsonReader r, string name)
    {
        switch (name)
        {
            case "dt":
                Add(new Cue(0, 0, CueKind.FrameTime, Value: new Vector2(ReadFloat(ref r, name, 0, GameTime.MaximumDelta), 0)));
                break;
            case "screen":
                var s = ReadScreen(ref r);
                Add(new Cue(0, 0, CueKind.Screen, Value: new Vector2(s.width, s.height)));
                break;
            case "at":
                // The bare array is short for a viewport position; the object form can also give
                // world coordinates.
                if (r.TokenType == JsonTokenType.StartArray)
                    Add(new Cue(0, 0, CueKind.Move, Place.Viewport, ReadPair(ref r, name, ReplayFormat.MaxViewport)));
                else if (r.TokenType == JsonTokenType.StartObject)
                    AddPlaced(ref r, name, CueKind.Move);
                else
                    throw Fail("\"at\" needs a viewport position [x, y] or {\"world\":[x, y]}");
                break;
            case "press":
                AddPlaced(ref r, name, CueKind.Press);
                break;
            case "release":
                AddPlaced(ref r, name, CueKind.Release);
                break;
            case "drag":
                AddPlaced(ref r, name, CueKind.Drag);
                break;
            case "keyDown":
            case "keyUp":
                if (r.TokenType != JsonTokenType.StartArray) throw Fail($"\"{name}\" must be a list of key names");
                var count = 0;
                while (r.Read() && r.TokenType != JsonTokenType.EndArray)
                {
                    // Bounds the list before its cues are added. Each name becomes its own cue,
                    // and an empty list adds none.
                    if (++count > ReplayFormat.Keys.Length) throw Fail($"\"{name}\" names more keys than there are");
                    Add(new Cue(0, 0, name == "keyDown" ? CueKind.KeyDown : CueKind.KeyUp, Key: ReadKey(ref r, name)));
                }
                break;
            case "key":
                Add(new Cue(0, 0, CueKind.KeyTap, Key: ReadKey(ref r, name)));
                break;
            case "type":
                Add(new Cue(0, 0, CueKind.Type, Text: ReadTyped(ref r)));
                break;
            // Only "end" gets here. A new entry in EventNames needs its own case, or it would be
            // read as an end object.
            default:
                ReadEnd(ref r);
                break;
        }
    }

    private void Add(Cue cue)
    {
        // Tested before adding, so the list never grows past MaxEvents. The end cue takes a place
        // too.
        if (_cues.Count == ReplayFormat.MaxEvents) throw Fail($"more than {ReplayFormat.MaxEvents} events in the file");
        _cues.Add(cue);
    }

    private int IndexOfEvent(ref Utf8JsonReader r)
    {
        for (var i = 0; i < EventNames.Length; i++)
            if (r.ValueTextEquals(EventNames[i])) return i;
        return -1;
    }

    /// <summary>{} keeps the pointer where it is; {"world":[x,y]} or {"viewport":[x,y]} moves it first. A drag also needs "frames".</summary>
    private void AddPlaced(ref Utf8JsonReader r, string name, CueKind kind)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw Fail($"\"{name}\" must be an object, such as {{}} or {{\"world\":[0,0]}}");
        var place = Place.None;
        var at = Vector2.Zero;
        // Zero means "not given", which works because ReadInt accepts no count below 1.
        var frames = 0;
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            if (r.ValueTextEquals("world") || r.ValueTextEquals("viewport"))
            {
                if (place != Place.None) throw Fail($"\"{name}\" gives its position twice");
                place = r.ValueTextEquals("world") ? Place.World : Place.Viewport;
                r.Read();
                at = ReadPair(ref r, name, place == Place.World ? ReplayFormat.MaxWorld : ReplayFormat.MaxViewport);
            }
            else if (kind == CueKind.Drag && r.ValueTextEquals("frames"))
            {
                if (frames != 0) throw Fail("\"drag\" gives \"frames\" twice");
                r.Read();
                frames = ReadInt(ref r, "frames", 1, ReplayFormat.MaxDragFrames);
            }
            else throw Fail($"unknown field \"{Name(ref r)}\" in \"{name}\"");
        }
        // Only a press or release may leave the position out; a move or drag has no meaning
        // without a target.
        if (place == Place.None && kind is CueKind.Move or CueKind.Drag) throw Fail($"\"{name}\" needs \"world\" or \"viewport\"");
        if (kind == CueKind.Drag && frames == 0) throw Fail("\"drag\" needs \"frames\"");
        Add(new Cue(0, 0, kind, place, at, frames));
    }

    private void ReadEnd(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw Fail("\"end\" must be an object, such as {}");
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            if (!r.ValueTextEquals("score")) throw Fail($"unknown field \"{Name(ref r)}\" in \"end\"");
            // The score starts null and a script accepts a single end line, so a value already
            // present can only come from this same object.
            if (Score != null) throw Fail("\"end\" gives \"score\" twice");
            r.Read();
            Score = ReadInt(ref r, "score", 0, int.MaxValue);
        }
        Add(new Cue(0, 0, CueKind.End));
    }

    // ---- values -------------------------------------------------------------------------------

    private int ReadInt(ref Utf8JsonReader r, string name, int min, int max)
    {
        // TryGetInt32 refuses fractions and values outside 32 bits, so 1.5 or 3000000000 fails
        // like any number out of range.
        if (r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var v) && v >= min && v <= max) return v;
        throw Fail($"\"{name}\" must be a whole number from {min} to {max}");
    }

    private float ReadFloat(ref Utf8JsonReader r, string name, float min, float max)
    {
        // Too large a number reads as infinity, so the range check also refuses it.
        if (r.TokenType == JsonTokenType.Number && r.TryGetSingle(out var v) && v >= min && v <= max) return v;
        throw Fail($"\"{name}\" must be a number from {min} to {max}");
    }

    private Vector2 ReadPair(ref Utf8JsonReader r, string name, float limit)
    {
        if (r.TokenType == JsonTokenType.StartArray && r.Read() && r.TokenType == JsonTokenType.Number)
        {
            var x = ReadFloat(ref r, name, -limit, limit);
            if (r.Read() && r.TokenType == JsonTokenType.Number)
            {
                var y = ReadFloat(ref r, name, -limit, limit);
                // The closing bracket must come right after the second number: [1] and [1,2,3]
                // both drop to the error below. A number out of range is reported by ReadFloat
                // instead.
                if (r.Read() && r.TokenType == JsonTokenType.EndArray) return new Vector2(x, y);
            }
        }
        throw Fail($"\"{name}\" needs a position [x, y] with each from {-limit} to {limit}");
    }

    private ScreenSize ReadScreen(ref Utf8JsonReader r)
    {
        if (r.TokenType == JsonTokenType.StartArray && r.Read() && r.TokenType == JsonTokenType.Number)
        {
            var w = ReadInt(ref r, "screen", 1, ReplayFormat.MaxScreenSide);
            if (r.Read() && r.TokenType == JsonTokenType.Number)
            {
                var h = ReadInt(ref r, "screen", 1, ReplayFormat.MaxScreenSide);
                if (r.Read() && r.TokenType == JsonTokenType.EndArray) return new ScreenSize(w, h);
            }
        }
        throw Fail($"\"screen\" needs a size [width, height] in pixels, each from 1 to {ReplayFormat.MaxScreenSide}");
    }

    private Key ReadKey(ref Utf8JsonReader r, string name)
    {
        // The type is tested first because ValueTextEquals throws on tokens that are not text.
        // KeyNames and Keys are matched by index, so they must keep the same order; names are
        // case-sensitive.
        if (r.TokenType == JsonTokenType.String)
            for (var i = 0; i < ReplayFormat.KeyNames.Length; i++)
                if (r.ValueTextEquals(ReplayFormat.KeyNames[i])) return ReplayFormat.Keys[i];
        throw Fail($"\"{name}\" names an unknown key; the keys are {string.Join(", ", ReplayFormat.KeyNames)}");
    }

    private string ReadText(ref Utf8JsonReader r, string name)
    {
        if (r.TokenType == JsonTokenType.String && r.GetString() is { Length: <= ReplayFormat.MaxTextLength } s) return s;
        throw Fail($"\"{name}\" must be text of at most {ReplayFormat.MaxTextLength} characters");
    }

    private string ReadTyped(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.String || r.GetString() is not { Length: > 0 and <= ReplayFormat.MaxTypedPerFrame } s)
            throw Fail($"\"type\" must be text of 1 to {ReplayFormat.MaxTypedPerFrame} characters");
        // The total runs over the whole file and counts UTF-16 units, so a character outside the
        // basic plane costs two.
        _typedTotal += s.Length;
        if (_typedTotal > ReplayFormat.MaxTypedTotal) throw Fail($"more than {ReplayFormat.MaxTypedTotal} typed characters in the file");
        return s;
    }

    /// <summary>A property name for a message, cut short so a hostile one cannot flood it.</summary>
    private static string Name(ref Utf8JsonReader r)
    {
        // The reader must still be on the property name, so call this before stepping to the
        // value.
        var s = r.GetString() ?? "";
        return s.Length <= 40 ? s : s[..40] + "…";
    }
}
