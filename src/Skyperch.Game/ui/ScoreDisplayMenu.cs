using System.Numerics;

namespace Skyperch.Game;

/// <summary>A score in still digits centred on where it was placed: the best on the main menu and the scores screen.</summary>
public sealed class ScoreDisplayMenu : MenuScoreDisplay
{
    public bool useLargeFont;

    public override void OnFirstFrame()
    {
        _startPos = transform.position;
        buildDigits(nf => nf.useLargeFont = useLargeFont);
    }

    protected override void centre(float width) =>
        transform.position = new Vector3(_startPos.X - width / 2, _startPos.Y, _startPos.Z);
}
