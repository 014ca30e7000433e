/*
 * Checks the displays that build numbers and messages out of sprite cells: the still best score,
 * the last score that slides in and swings, and the text message that rises and fades. Make places
 * a display from its template, sets it up and steps one frame so that its cells exist; Extent then
 * measures the cells that show something. Swings are counted by the "rusty_swing" sounds the
 * harness has recorded since it was built.
 */
using System.Numerics;
using Skyperch.Engine;
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Screens;

public sealed class DigitDisplayTests
{
    private readonly GameHarness _h = new();

    /// <summary>
    /// The scene needs a camera for the taps below, which are given in world units.
    /// </summary>
    public DigitDisplayTests() => _h.Start("Digits", rt => rt.Instantiate(GameTemplates.mainCameraPF));

    /// <summary>
    /// Runs setUp before the first frame, so a score, sorting order or slide given there is in
    /// place before the display makes its cells.
    /// </summary>
    private T Make<T>(ObjectTemplate template, Vector3 at, Action<T> setUp) where T : Component
    {
        var o = _h.Runtime.InstantiateAt(template, at);
        var c = o.GetComponent<T>()!;
        setUp(c);
        _h.Step();
        return c;
    }

    /// <summary>
    /// Counts only cells with a sprite, since blank ones would widen the extent and shift its
    /// centre. Min and Max throw when no cell shows, so the display needs at least one digit.
    /// </summary>
    private static (float left, float right, int shown) Extent(IEnumerable<NumberFrame> cells)
    {
        var shown = cells.Where(c => c.spriteRenderer.sprite != null).ToList();
        return (shown.Min(c => c.spriteRenderer.bounds.min.X), shown.Max(c => c.spriteRenderer.bounds.max.X), shown.Count);
    }

    /// <summary>
    /// 12345 has five digits but only three cells show, and those three must still be centred on x
    /// = 0.75.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(42, 2)]
    [InlineData(908, 3)]
    [InlineData(12345, 3)]
    public void The_best_score_is_centred_on_where_it_was_placed_whatever_its_width(int score, int digits)
    {
        var d = Make<ScoreDisplayMenu>(ScreenTemplates.bestScorePF, new Vector3(0.75f, 0.53f, 0), s => s.numToDisplay = score);
        var (left, right, shown) = Extent(d.digits);
        Assert.Equal(digits, shown);
        Assert.Equal(0.75f, (left + right) / 2, 3);
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(42, 2)]
    [InlineData(908, 3)]
    public void The_last_score_lands_centred_on_its_target_and_only_shown_digits_swing(int score, int digits)
    {
        var d = Make<AnimatedScoreDisplay>(ScreenTemplates.lastScorePF, new Vector3(-2, 0.69f, 0), s =>
        {
            s.numToDisplay = score;
            s.slideIn(4, 0, new Vector3(0.1f, 0.69f, 0), 0.2f);
        });
        _h.StepSeconds(0.2f);
        Assert.Equal(-2f, d.transform.position.X, 3); // still waiting
        // The cap of 200 frames keeps a slide that never ends from hanging the test; the position
        // check below then fails instead.
        var frames = 0;
        while (d.sliding && frames++ < 200) _h.Step();
        var (left, right, shown) = Extent(d.digits);
        Assert.Equal(digits, shown);
        Assert.Equal(0.1f, (left + right) / 2, 3);
        Assert.Equal(0.69f, d.transform.position.Y, 4);
        // One creak for each shown digit: 908 gives three, 7 gives one, and blank cells stay
        // silent.
        Assert.Equal(digits, _h.StartedSounds().Count(s => s == "rusty_swing"));
    }

    [Fact]
    public void A_reset_leaves_every_cell_blank_and_a_blank_cell_never_swings()
    {
        var d = Make<AnimatedScoreDisplay>(ScreenTemplates.lastScorePF, Vector3.Zero, s => s.numToDisplay = 7);
        d.resetDisplay();
        Assert.All(d.digits, c => Assert.Null(c.spriteRenderer.sprite));
        d.animateDigits();
        _h.Step();
        Assert.DoesNotContain("rusty_swing", _h.StartedSounds());
    }

    [Fact]
    public void A_tap_on_a_swinging_digit_does_not_restart_its_creak_but_a_resting_one_swings_again()
    {
        var d = Make<AnimatedScoreDisplay>(ScreenTemplates.lastScorePF, Vector3.Zero, s => s.numToDisplay = 5);
        d.animateDigits();
        var at = d.digits[0].spriteRenderer.bounds.center;
        _h.Tap(at.X, at.Y);
        Assert.Equal(1, _h.StartedSounds().Count(s => s == "rusty_swing"));
        _h.StepSeconds(2);
        // The digit has come to rest by now. Its bounds are read again because a swing can move
        // them, and the tap must hit it.
        at = d.digits[0].spriteRenderer.bounds.center;
        _h.Tap(at.X, at.Y);
        Assert.Equal(2, _h.StartedSounds().Count(s => s == "rusty_swing"));
    }

    [Fact]
    public void A_sorting_order_given_before_the_cells_exist_reaches_them_when_they_are_made()
    {
        var best = Make<ScoreDisplayMenu>(ScreenTemplates.bestScorePF, Vector3.Zero, s => s.setDigitSortingLayer(26));
        var last = Make<AnimatedScoreDisplay>(ScreenTemplates.lastScorePF, Vector3.Zero, s => s.setDigitSortingLayer(27));
        Assert.All(best.digits, c => Assert.Equal(26, c.spriteRenderer.sortingOrder));
        Assert.All(last.digits, c => Assert.Equal(27, c.spriteRenderer.sortingOrder));
        // A later change must reach cells that already exist, not only those still to be made.
        best.setDigitSortingLayer(3);
        Assert.All(best.digits, c => Assert.Equal(3, c.spriteRenderer.sortingOrder));
    }

    [Fact]
    public void A_message_shows_letters_and_digits_in_cells_rises_then_fades_and_goes()
    {
        var m = Make<TextMessage>(ScreenTemplates.textMessagePF, Vector3.Zero, t => t.type = TextMessage.FADE_UP);
        m.displayMessage("Go 2 x");
        // Each character takes a cell, spaces included: "Go 2 x" gives six, the two spaces have no
        // sprite, and the capital G uses the lower-case letter's sprite.
        Assert.Equal(6, m.cells.Count);
        var sprites = m.cells.Select(c => c.GetComponent<SpriteRenderer>()!.sprite?.name).ToList();
        Assert.Equal(["ui/letter/g", "ui/letter/o", null, "ui/digit/small/2", null, "ui/letter/x"], sprites);
        Assert.Equal(-0.6f, m.cells[0].transform.localPosition.X, 4);
        // At 1.5 s the message has risen and is partly faded; 0.6 s later, at 2.1 s, it and its
        // cells are gone.
        _h.StepSeconds(1.5f);
        Assert.True(m.transform.position.Y > 0.3f);
        var alpha = m.cells[0].GetComponent<SpriteRenderer>()!.color.a;
        Assert.InRange(alpha, 0.3f, 0.7f);
        _h.StepSeconds(0.6f);
        Assert.False(m.Exists());
        Assert.All(m.cells, c => Assert.False(c.Exists()));
    }
}
