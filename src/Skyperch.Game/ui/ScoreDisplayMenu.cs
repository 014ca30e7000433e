using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>A score in still digits centred on where it was placed: the best on the main menu and the scores screen.</summary>
public sealed class ScoreDisplayMenu : Component
{
    public ObjectTemplate? digitPF;
    private readonly DigitRow _digits = new();
    private int _digitSortingOrder = -1;
    private float _spacer = 0.02f;
    public bool useLargeFont;
    public int numToDisplay;
    public string sortingLayerName = SortingLayers.GUI;
    private Vector3 _startPos;

    public IReadOnlyList<NumberFrame> digits => _digits.cells;

    public override void OnFirstFrame()
    {
        _startPos = transform.position;
        if (digitPF != null)
            _digits.build(this, digitPF, _spacer, sortingLayerName, _digitSortingOrder, nf => nf.useLargeFont = useLargeFont);
        displayInt(numToDisplay);
    }

    public void setDigitSortingLayer(int orderInt)
    {
        _digitSortingOrder = orderInt;
        _digits.setOrder(orderInt);
    }

    public void displayInt(int score)
    {
        numToDisplay = score;
        if (!_digits.built) return;
        var sum = _digits.layOut(score, _spacer);
        transform.position = new Vector3(_startPos.X - (sum - _spacer) / 2, _startPos.Y, _startPos.Z);
    }

    public void resetDisplay() => _digits.reset(transform);
}
