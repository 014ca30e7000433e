using System.Globalization;

namespace Skyperch.ContentGen.Audio.Music;

/// <summary>A note on the sixteenth-note grid.</summary>
internal readonly record struct Note(int Step, int Length, int Midi);

/// <summary>
/// Tunes written as text: "E5:2 G5:2 C6:4 | ..." — pitch (or r for a rest) and length in sixteenths,
/// bars split by "|". Every bar must add up to a full bar, so a slip in a tune fails loudly.
/// </summary>
internal static class Notation
{
    public const int StepsPerBar = 16;

    public static List<Note> Parse(string text)
    {
        var notes = new List<Note>();
        var step = 0;
        var barStart = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                CheckBar(text, barStart, step);
                barStart = step;
                continue;
            }
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0) throw new FormatException($"Note '{token}' has no length.");
            var length = int.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            var pitch = token[..colon];
            if (pitch != "r") notes.Add(new Note(step, length, Midi(pitch)));
            step += length;
        }
        CheckBar(text, barStart, step);
        return notes;
    }

    private static void CheckBar(string text, int barStart, int step)
    {
        if (step - barStart != StepsPerBar)
            throw new FormatException($"A bar starting at step {barStart} lasts {step - barStart} sixteenths in: {text}");
    }

    /// <summary>"C4" is 60; sharps with '#', flats with 'b'.</summary>
    public static int Midi(string name)
    {
        var pc = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Unknown note '{name}'."),
        };
        var rest = name[1..];
        if (rest.StartsWith('#')) { pc++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { pc--; rest = rest[1..]; }
        return 12 * (int.Parse(rest, CultureInfo.InvariantCulture) + 1) + pc;
    }

    /// <summary>Chord tones (root first) of a chord symbol such as "C", "Am" or "Bb", with the root at or above the given MIDI floor.</summary>
    public static int[] Chord(string symbol, int floor)
    {
        var minor = symbol.EndsWith('m');
        var root = Midi((minor ? symbol[..^1] : symbol) + "0");
        while (root < floor) root += 12;
        return minor ? [root, root + 3, root + 7] : [root, root + 4, root + 7];
    }
}
