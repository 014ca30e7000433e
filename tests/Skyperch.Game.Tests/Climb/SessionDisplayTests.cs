/*
 * Checks what the player sees: the camera's size and shakes, and the layout and bounce of the
 * score digits. The size formula is tested alone, and the rest runs in a SessionGame whose frames
 * are stepped by hand, since shakes and bounces play out from frame to frame. The layout test
 * loads digits of differing widths so that centring by a fixed digit width would fail.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game.Tests.Climb;

public class SessionDisplayTests
{
    private static ScoreDisplayController Display(SessionGame g) =>
        g.H.Runtime.FindWithTag("Score")!.GetComponent<ScoreDisplayController>()!;

    /// <summary>
    /// The orthographic size is half the view's height, so the width is twice the size times width
    /// over height. At 540 by 960 the size must be about 1.873 to give 2.107; a taller screen gets
    /// a larger size and the same width.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(600, 1300)]
    public void TheViewIsAlwaysAbout2Point107UnitsWide(int width, int height)
    {
        var size = CameraControl.OrthographicSizeFor(new ScreenSize(width, height));
        Assert.Equal(2 * 1.87f / 1.775f, 2 * size * width / height, 4);
    }

    [Fact]
    public void ShakesJitterByHundredthsThenTheCameraRests()
    {
        var g = new SessionGame(3);
        var cam = g.H.Runtime.mainCamera!;
        var cc = cam.GetComponent<CameraControl>()!;
        var seen = new HashSet<(float, float)>();
        // Moving along one axis by 0.01 at most allows five positions, the centre included, and
        // forty samples must reach at least four of them. Rounding to three decimals removes float
        // noise before the comparison.
        for (var n = 0; n < 40; n++)
        {
            cc.shakeCamera();
            g.H.Step();
            var p = cam.transform.position;
            Assert.True(p.X == 0 || p.Y == 0, "a general shake moves one way at a time");
            Assert.Contains(MathF.Round(p.X, 3), new[] { -0.01f, 0f, 0.01f });
            Assert.Contains(MathF.Round(p.Y, 3), new[] { -0.01f, 0f, 0.01f });
            seen.Add((MathF.Round(p.X, 3), MathF.Round(p.Y, 3)));
        }
        Assert.True(seen.Count >= 4);
        g.H.StepSeconds(0.3f);
        Assert.Equal(new Vector3(0, 0, -10), cam.transform.position);

        // The big shake is checked on the vertical axis only, where it swings as far as 0.04 down
        // but 0.02 up.
        cc.bigImpactShake();
        for (var n = 0; n < 20; n++)
        {
            g.H.Step();
            Assert.Contains(MathF.Round(cam.transform.position.Y, 3), new[] { -0.04f, -0.02f, 0f, 0.02f });
        }
        // While the game is paused a requested shake must not move the camera, so it still stands
        // at its resting place after the frame.
        g.Gc.pauseToggle();
        cc.shakeX();
        g.H.Step();
        Assert.Equal(new Vector3(0, 0, -10), cam.transform.position);
    }

    [Fact]
    public void TheScoreIsCentredLowOnTheScreenAndBounces()
    {
        var g = new SessionGame(3, content: SessionGame.DigitArt());
        var sd = Display(g);
        Assert.Equal(0.7f * g.Gc.edgeBtm, sd.transform.position.Y, 4);
        Assert.Equal(3, sd.digits.Count);
        Assert.All(sd.digits, d => Assert.Same(GameTemplates.digitPF.name, d.name));

        foreach (var n in new[] { 7, 42, 305 })
        {
            // Cleared before each number so that no digit of the previous one is still showing
            // when the sprites are counted.
            sd.resetDisplay();
            sd.displayInt(n);
            var shown = sd.digits.Where(d => d.spriteRenderer.sprite != null).ToList();
            var text = n.ToString();
            Assert.Equal(text.Length, shown.Count);
            Assert.Equal(text.Select(c => SessionArt.largeDigit(c - '0')), shown.Select(d => d.spriteRenderer.sprite!.name));
            var left = shown[0].spriteRenderer.bounds.min.X;
            var right = shown[^1].spriteRenderer.bounds.max.X;
            Assert.Equal(0f, (left + right) * 0.5f, 4);
            // Digits are 0.02 apart. For 42 the sprites are 64 and 52 pixels wide at 512 pixels
            // per unit, so the span is 116 / 512 + 0.02, about 0.247, centred on 0.
            Assert.Equal(0.02f * (text.Length - 1) + shown.Sum(d => d.spriteRenderer.sprite!.size.X), right - left, 4);
        }

        sd.scaleUpBounce();
        Assert.Equal(1.3f, sd.transform.localScale.X);
        g.H.Step();
        // The scale shrinks by 2 percent in a frame, from 1.3 to 1.274, and a second later it has
        // come to rest at exactly 1.
        Assert.Equal(1.3f * 0.98f, sd.transform.localScale.X, 5);
        g.H.StepSeconds(1);
        Assert.Equal(new Vector3(1, 1, 1), sd.transform.localScale);

        sd.hideScore();
        Assert.All(sd.digits, d => Assert.Equal(0f, d.spriteRenderer.color.a));
    }

    [Fact]
    public void EachPointShowsAndBouncesTheScore()
    {
        var g = new SessionGame(3);
        var sd = Display(g);
        g.Gc.addToScore(1);
        Assert.Equal(1, sd.numToDisplay);
        Assert.Equal(1.3f, sd.transform.localScale.X);
    }
}
