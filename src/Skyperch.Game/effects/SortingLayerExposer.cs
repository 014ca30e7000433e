using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>Puts its object's text on a sorting layer and order, which a text cannot set for itself in a template.</summary>
public sealed class SortingLayerExposer : Component
{
    public string sortingName = SortingLayers.GUI;
    public int sortingOrder = 9;

    public override void OnCreate() => apply();

    public void updateSortingOrder(string layerName, int sortOrder)
    {
        sortingName = layerName;
        sortingOrder = sortOrder;
        apply();
    }

    private void apply()
    {
        if (GetComponent<TextRenderer>() is not { } text) return;
        text.sortingLayerName = sortingName;
        text.sortingOrder = sortingOrder;
    }
}
