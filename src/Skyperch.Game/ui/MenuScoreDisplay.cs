using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// A score in three digit cells on a menu board. Each kind decides how the cells look and where the written number
/// goes once its width is known.
/// </summary>
public abstract class MenuScoreDisplay : Component
{
    public ObjectTemplate? digitPF;
    private readonly DigitRow _digits = new();
    private int _digitSortingOrder = -1;
    private float _spacer = 0.02f;
    public int numToDisplay;
    public string sortingLayerName = SortingLayers.GUI;
    protected Vector3 _startPos;

    public IReadOnlyList<NumberFrame> digits => _digits.cells;

    /// <summary>Makes the cells (when there is a template) and shows <see cref="numToDisplay"/>.</summary>
    protected void buildDigits(Action<NumberFrame> setUp)
    {
        if (digitPF != null) _digits.build(this, digitPF, _spacer, sortingLayerName, _digitSortingOrder, setUp);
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
        centre(_digits.layOut(score, _spacer) - _spacer);
    }

    /// <summary>Puts a number <paramref name="width"/> wide where it belongs.</summary>
    protected abstract void centre(float width);

    public void resetDisplay() => _digits.reset(transform);
}
