using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// How the boards come in: they start just above the top edge, fall, are braked hard once low on the screen,
/// overshoot below the centre and settle back, resting at y = 0 once they move up (or stand) at or above it.
/// </summary>
internal static class PanelDrop
{
    public const float BRAKE = 30f;

    /// <summary>Where a board of this height waits above the screen, and its height.</summary>
    public static float placeAbove(Component panel, float edgeTop)
    {
        var height = panel.GetComponent<SpriteRenderer>()?.bounds.size.Y ?? 0;
        panel.transform.position = new Vector3(0, edgeTop + height / 2, 0);
        return height;
    }

    /// <summary>One step of the fall; true when the board has come to rest (and y is then exactly 0).</summary>
    public static bool dropIn(ref float y, ref float vy, float step, float brakeBelow)
    {
        y += vy * step;
        if (y < brakeBelow) vy += BRAKE * step;
        if (vy < 0 || y < 0) return false;
        y = 0;
        return true;
    }

    /// <summary>The board's sprite is wholly above the top edge.</summary>
    public static bool above(Component panel, float edgeTop) =>
        panel.GetComponent<SpriteRenderer>() is { } sr && sr.bounds.min.Y > edgeTop;

    /// <summary>Creates a button on a board, names it with its type and puts it just above the board.</summary>
    public static SceneObject? addButton(Component panel, ObjectTemplate? template, string type, Vector3 at)
    {
        if (template == null) return null;
        var b = panel.Runtime.Instantiate(template, panel.transform, at);
        b.name = type;
        if (panel.GetComponent<SpriteRenderer>() is { } board && b.GetComponent<SpriteRenderer>() is { } sr)
        {
            sr.sortingLayerName = board.sortingLayerName;
            sr.sortingOrder = Math.Max(sr.sortingOrder, board.sortingOrder + 1);
        }
        return b;
    }

    /// <summary>A leaving board's buttons ignore clicks.</summary>
    public static void makeDormant(IEnumerable<SceneObject?> buttons)
    {
        foreach (var b in buttons)
            if (b.Exists() && b.GetComponent<BasicButton>() is { } button) button.dormant = true;
    }
}
