/*
 * Builds the in-game loop by writing tunes, bass, chords and drums into three circular buses and
 * summing them. The text tunes are parsed and rendered note by note through Score.Tune, while one
 * pass over the chord progression places bass, plucks and pads. Drums then fills its own bus, and
 * the echo runs last over the finished lead. One random generator is passed through the plucks and
 * the drums in turn, so the order of these steps is part of the sound.
 */
using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Music;

/// <summary>
/// In-game loop, C major at 128 bpm, 36 bars (67.5 s): a four-bar groove, the theme, a lyrical middle,
/// the theme dressed up, and a call-and-response bridge whose last G chord turns back into the groove.
/// </summary>
internal static class MainTheme
{
    private const int Rate = Track.Rate;

    /// <summary>
    /// One chord per bar, and the length sets the length of the loop. The rows cover bars 0-3,
    /// 4-11, 12-19, 20-27 and 28-35; Compose and Drums use these bar numbers directly, so a change
    /// here must be matched there.
    /// </summary>
    private static readonly string[] Progression =
    [
        "C", "G", "Am", "F",
        "C", "G", "Am", "F", "C", "G", "Am", "F",
        "F", "G", "Em", "Am", "F", "G", "C", "C",
        "C", "G", "Am", "F", "C", "G", "Am", "F",
        "Dm", "G", "C", "Am", "Dm", "G", "F", "G",
    ];

    /// <summary>
    /// Eight bars of 16 sixteenths; Notation.Parse throws if one is short or long. The first half
    /// ends in a bar mark so that the joined text still splits correctly.
    /// </summary>
    private const string Theme =
        "E5:2 G5:2 C6:4 B5:2 G5:2 E5:4 | D5:2 G5:2 B5:4 A5:2 G5:2 D5:4 | C5:2 E5:2 A5:4 G5:2 E5:2 C5:2 E5:2 | F5:4 A5:2 G5:2 F5:2 E5:2 D5:4 | " +
        "E5:2 G5:2 C6:4 D6:2 C6:2 G5:4 | B5:2 A5:2 G5:2 B5:2 D6:4 B5:4 | C6:3 B5:1 A5:2 E5:2 A5:2 B5:2 C6:4 | A5:4 G5:2 F5:2 E5:4 D5:4";

    private const string Middle =
        "A5:6 G5:2 F5:4 C5:4 | D5:4 G5:4 B5:4 D6:4 | E6:6 D6:2 B5:4 G5:4 | A5:6 B5:2 C6:4 E6:4 | " +
        "F6:4 E6:2 D6:2 C6:4 A5:4 | B5:4 C6:2 D6:2 G5:8 | C6:2 r:2 E6:2 r:2 G6:4 E6:4 | C6:8 r:8";

    private const string ThemeDressed =
        "E5:1 F5:1 G5:2 C6:2 E6:2 D6:2 C6:2 G5:4 | D6:2 B5:2 G5:2 B5:2 D6:2 G6:2 D6:4 | E6:2 C6:2 A5:2 C6:2 E6:4 D6:2 C6:2 | C6:2 A5:2 F5:2 A5:2 C6:4 B5:2 A5:2 | " +
        "G5:2 C6:2 E6:4 G6:2 E6:2 C6:4 | D6:3 C6:1 B5:2 G5:2 B5:2 D6:2 G6:4 | E6:2 D6:2 C6:2 B5:2 A5:2 B5:2 C6:2 E6:2 | F6:4 E6:2 D6:2 C6:4 r:4";

    /// <summary>The bridge opens with calls on the mallets...</summary>
    private const string BridgeCalls = "F5:2 A5:2 D6:4 r:8 | r:8 D6:2 B5:2 G5:4 | E5:2 G5:2 C6:4 r:8 | r:8 C6:2 A5:2 E5:4";

    /// <summary>...each answered higher up...</summary>
    private const string BridgeAnswers = "r:8 F6:2 D6:2 A5:4 | r:16 | r:8 G6:2 E6:2 C6:4 | r:16";

    /// <summary>...and closes with a run that the lead joins, landing on G to turn back to the top.</summary>
    private const string BridgeRun =
        "D5:2 F5:2 A5:2 D6:2 F6:4 E6:4 | D6:2 B5:2 G5:2 B5:2 D6:4 r:4 | C6:2 A5:2 F5:2 A5:2 C6:2 D6:2 E6:4 | D6:4 B5:2 G5:2 F5:2 G5:2 B5:2 D5:2";

    public static Signal Compose()
    {
        var score = new Score(Rate, 128, Progression.Length);
        var rng = Rng.FromName("main");
        // The lead has its own bus so that the echo below touches nothing else.
        var lead = score.NewBus();
        var band = score.NewBus();
        var drums = score.NewBus();

        score.Tune(lead, 4, Theme, (f, s) => Instruments.SquareLead(Rate, f, s), 0.8);
        score.Tune(lead, 12, Middle, (f, s) => Instruments.SquareLead(Rate, f, s), 0.75);
        // The mallets double the lead 12 semitones, one octave, lower.
        score.Tune(band, 12, Middle, (f, s) => Instruments.Mallet(Rate, f, s), 0.35, -12);
        score.Tune(lead, 20, ThemeDressed, (f, s) => Instruments.SquareLead(Rate, f, s), 0.8);
        // The plain theme runs under its dressed-up version, so both must keep the same eight bars
        // and fit the same chords.
        score.Tune(band, 20, Theme, (f, s) => Instruments.Mallet(Rate, f, s), 0.3, -12);
        score.Tune(band, 28, BridgeCalls, (f, s) => Instruments.Mallet(Rate, f, s), 0.9);
        score.Tune(band, 28, BridgeAnswers, (f, s) => Instruments.Mallet(Rate, f, s), 0.6);
        score.Tune(band, 32, BridgeRun, (f, s) => Instruments.Mallet(Rate, f, s), 0.9);
        score.Tune(lead, 32, BridgeRun, (f, s) => Instruments.SquareLead(Rate, f, s), 0.5);

        (int Step, int Interval, int Length)[] bassLine = [(0, 0, 3), (4, 12, 2), (6, 0, 2), (8, 7, 3), (12, 12, 2), (14, 7, 2)];
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var chord = Notation.Chord(Progression[bar], 60);
            // The floor of 36 puts the bass root between 36 and 47: C gives 36, G 43 and Am 45.
            var root = Notation.Chord(Progression[bar], 36)[0];
            // Intervals are semitones above the root (7 a fifth, 12 an octave), steps and lengths
            // are sixteenths. Holding 85% of the length separates the notes.
            foreach (var (step, interval, length) in bassLine)
                score.Play(band, Instruments.Bass(Rate, Envelope.MidiToHz(root + interval), score.Seconds(length) * 0.85), bar * 16 + step, 0.9);
            // These steps lie halfway between the beats, giving the chords their off-beat bounce.
            foreach (var off in new[] { 2, 6, 10, 14 })
                foreach (var n in chord)
                    score.Play(band, Tones.Pluck(Rate, rng, Envelope.MidiToHz(n), score.Seconds(1.5), 0.99, 0.7), bar * 16 + off, 0.3);
            // "and" binds tighter than "or", so pads play in bars 12-19 and 28-35. A pad lasts
            // about 2.16 s against a bar of 1.875 s, so its release overlaps the next chord.
            if (bar is >= 12 and < 20 or >= 28)
                score.Play(band, Instruments.Pad(Rate, chord, score.Seconds(15)), bar * 16, 1);
        }

        Drums(score, drums, rng);
        // Must follow the lead tunes, as it processes what is already in the bus. The delay is
        // three sixteenths, about 0.35 s, and running it around the loop carries the last repeats
        // into the first bar.
        lead.ProcessLooped(new Echo(Rate, score.Seconds(3), 0.28, 0.3).Process);
        return Score.Sum(lead, band, drums);
    }

    private static void Drums(Score score, Signal bus, Rng rng)
    {
        // Each drum is rendered once and the same signal is reused for all its hits.
        var kick = Instruments.Kick(Rate);
        var snare = Instruments.Snare(Rate, rng);
        var hat = Instruments.Hat(Rate, rng, 0.018);
        var open = Instruments.Hat(Rate, rng, 0.09);
        var crash = Instruments.Crash(Rate, rng);
        for (var bar = 0; bar < score.Bars; bar++)
        {
            // Hits bars 4, 12, 20 and 28, where new sections begin.
            if (bar % 8 == 4) score.Play(bus, crash, bar * 16, 0.45);
            // True for bars 11, 19, 27 and 35, each the last before a new section or the loop
            // point; bar 3 is excluded by the second test.
            var fill = bar % 8 == 3 && bar > 4 || bar == score.Bars - 1;
            var bridge = bar >= 28;
            score.Pattern(bus, bar, bridge ? "X.......X.x....." : "X.....X.X.....x.", kick, 0.9);
            // The snare waits two bars. The fill is tested before the bridge, so bar 35 gets the
            // fill although it lies in the bridge.
            if (bar >= 2)
                score.Pattern(bus, bar, fill ? "....X.......XxXX" : bridge ? "........X......." : "....X.......X...", snare, 0.6);
            score.Pattern(bus, bar, bridge ? "xXxXxXxXxXxXxXxX" : "X.x.X.x.X.x.X...", hat, 0.35);
            // Takes step 14, which the closed hat pattern leaves empty outside the bridge.
            if (!bridge) score.Pattern(bus, bar, "..............X.", open, 0.3);
        }
    }
}
