namespace Skyperch.Engine;

/// <summary>Draw layers from back to front.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string GUI = "GUI";
    public const string Transition = "Transition";

    private static readonly string[] Names = [Default, GUI, Transition];

    /// <summary>The layer's place in the draw order; unknown names draw with "Default".</summary>
    public static int IndexOf(string layer)
    {
        var i = Array.IndexOf(Names, layer);
        return i < 0 ? 0 : i;
    }
}
