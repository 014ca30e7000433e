using System.Globalization;
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The three digit cells of a score display. A score is written left to right from x = 0, each cell at the running
/// sum plus half its sprite's width; cells past the number's length keep what they showed.
/// </summary>
internal sealed class DigitRow
{
    public const int COUNT = 3;
    /// <summary>Three cells show at most this; a larger score shows as 999.</summary>
    public const int MAX_SHOWN = 999;

    private readonly NumberFrame[] _cells = new NumberFrame[COUNT];

    public bool built { get; private set; }
    public IReadOnlyList<NumberFrame> cells => built ? _cells : [];

    /// <summary>Creates the cells as children of <paramref name="owner"/>; no layer, or an order below 0, keeps the template's.</summary>
    public void build(Component owner, ObjectTemplate digitPF, float spacer, string? layer, int order, Action<NumberFrame> setUp)
    {
        for (var i = 0; i < COUNT; i++)
        {
            var cell = owner.Runtime.Instantiate(digitPF, owner.transform, new Vector3((i - 1) * spacer, 0, 0));
            var nf = cell.GetComponent<NumberFrame>() ?? throw new InvalidOperationException("A digit cell needs a NumberFrame.");
            setUp(nf);
            if (layer != null) nf.spriteRenderer.sortingLayerName = layer;
            if (order >= 0) nf.spriteRenderer.sortingOrder = order;
            _cells[i] = nf;
        }
        built = true;
    }

    /// <summary>Shows the score and gives the final running sum (the number's width plus one spacer).</summary>
    public float layOut(int score, float spacer)
    {
        if (!built) return 0;
        var text = Math.Clamp(score, 0, MAX_SHOWN).ToString(CultureInfo.InvariantCulture);
        var sum = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cell = _cells[i];
            cell.show(text[i] - '0');
            var width = cell.spriteRenderer.sprite?.size.X ?? 0f;
            var p = cell.transform.localPosition;
            cell.transform.localPosition = new Vector3(sum + width * 0.5f, p.Y, p.Z);
            sum += width + spacer;
        }
        return sum;
    }

    public void setOrder(int order)
    {
        foreach (var cell in cells) cell.spriteRenderer.sortingOrder = order;
    }

    /// <summary>Blanks every cell and puts the display back at world x = 0.</summary>
    public void reset(Transform display)
    {
        foreach (var cell in cells) cell.clear();
        var p = display.position;
        display.position = new Vector3(0, p.Y, p.Z);
    }
}
