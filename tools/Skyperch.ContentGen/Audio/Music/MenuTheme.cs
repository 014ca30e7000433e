/*
 * Builds the menu loop from a flute tune on one bus and the whole accompaniment on another. The
 * tune is rendered first, then a pass over the progression adds arpeggio, bass, pad and, in the
 * second half, bells; percussion follows. The echo is applied to the finished flute bus just
 * before both are summed. Flute breath and percussion noise share one generator, so reordering
 * them changes the sound.
 */
using Skyperch.ContentGen.Audio.Synth;

namespace Skyperch.ContentGen.Audio.Music;

/// <summary>
/// Title and menu loop, F major at 90 bpm, 16 bars (about 43 s): mallet arpeggios and a soft pad under a
/// flute tune that is stated and then answered higher up with a celesta shimmer, ending on C to lean back into F.
/// </summary>
internal static class MenuTheme
{
    private const int Rate = Track.Rate;

    /// <summary>
    /// The same eight chords twice, one per bar; the count sets the loop length and must match the
    /// 16 bars of the tune.
    /// </summary>
    private static readonly string[] Progression =
    [
        "F", "Dm", "Bb", "C", "F", "Am", "Bb", "C",
        "F", "Dm", "Bb", "C", "F", "Am", "Bb", "C",
    ];

    private const string Tune =
        "C5:6 A4:2 F5:4 E5:2 C5:2 | D5:8 F5:4 A5:4 | G5:6 F5:2 D5:4 Bb4:4 | C5:8 r:4 E5:2 G5:2 | " +
        "A5:6 G5:2 F5:4 C5:4 | E5:6 C5:2 A4:4 C5:4 | D5:4 F5:4 Bb5:4 A5:2 G5:2 | G5:8 r:4 C5:4 | " +
        "C5:2 F5:2 A5:4 C6:4 A5:4 | D6:6 C6:2 A5:4 F5:4 | G5:4 Bb5:4 D6:4 C6:2 Bb5:2 | C6:8 G5:4 E5:4 | " +
        "F5:4 A5:2 C6:2 F6:4 E6:2 C6:2 | E6:4 D6:2 C6:2 A5:8 | Bb5:4 A5:2 G5:2 F5:4 D5:4 | E5:4 G5:4 C5:8";

    public static Signal Compose()
    {
        var score = new Score(Rate, 90, Progression.Length);
        var rng = Rng.FromName("menu_music");
        var lead = score.NewBus();
        var band = score.NewBus();

        score.Tune(lead, 0, Tune, (f, s) => Instruments.Flute(Rate, rng, f, s), 0.8);

        // Indices into tones, one every two sixteenths, so eight fill a bar. For F the notes are
        // 53, 57, 60, 65, 60, 57, 60, 57.
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var chord = Notation.Chord(Progression[bar], 53);
            var tones = new[] { chord[0], chord[1], chord[2], chord[0] + 12 };
            for (var i = 0; i < arpeggio.Length; i++)
                score.Play(band, Instruments.Mallet(Rate, Envelope.MidiToHz(tones[arpeggio[i]]), score.Seconds(2)), bar * 16 + i * 2, i % 2 == 0 ? 0.35 : 0.25);
            var root = Notation.Chord(Progression[bar], 36)[0];
            // Root, fifth and octave start at steps 0, 8 and 14, each held to leave a gap or end
            // at the bar line; for F they are 41, 48 and 53.
            score.Play(band, Instruments.Bass(Rate, Envelope.MidiToHz(root), score.Seconds(7)), bar * 16, 0.7);
            score.Play(band, Instruments.Bass(Rate, Envelope.MidiToHz(root + 7), score.Seconds(5)), bar * 16 + 8, 0.55);
            score.Play(band, Instruments.Bass(Rate, Envelope.MidiToHz(root + 12), score.Seconds(2)), bar * 16 + 14, 0.45);
            // At 15.5 steps plus a 0.4 s release the pad outlasts the bar of about 2.67 s,
            // blending into the next chord.
            score.Play(band, Instruments.Pad(Rate, Notation.Chord(Progression[bar], 60), score.Seconds(15.5)), bar * 16, 1.2);
            if (bar >= 8)
            {
                // The answering half gets a celesta shimmer on the chord's top notes.
                score.Play(band, Tones.Bell(Rate, Envelope.MidiToHz(chord[2] + 12), 1.2, 0.5), bar * 16, 0.18);
                score.Play(band, Tones.Bell(Rate, Envelope.MidiToHz(chord[1] + 12), 1.2, 0.5), bar * 16 + 8, 0.14);
            }
        }

        var kick = Instruments.Kick(Rate);
        var rim = Instruments.Hat(Rate, rng, 0.03, 1800);
        var shaker = Instruments.Hat(Rate, rng, 0.03, 6000);
        for (var bar = 0; bar < score.Bars; bar++)
        {
            score.Pattern(band, bar, "X.........X.....", kick, 0.45);
            score.Pattern(band, bar, "....X.......X...", rim, 0.35);
            score.Pattern(band, bar, "xXxXxXxXxXxXxXxX", shaker, 0.18);
        }

        // Six sixteenths are exactly 1 s at 90 bpm. The tune must already be in the bus.
        lead.ProcessLooped(new Echo(Rate, score.Seconds(6), 0.3, 0.3).Process);
        return Score.Sum(lead, band);
    }
}
