using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The fairy: its wing beat, the rise of <see cref="FairyControl"/> and the detection that lets the bird catch it.</summary>
public static class FairyTemplates
{
    public const string FAIRY = "creature/fairy";

    /// <summary>The wing beat is drawn for this rate.</summary>
    public const int WING_FPS = 20;

    /// <summary>Above the fading stars of its trail (8), below the bird (10).</summary>
    private const int FAIRY_ORDER = 9;

    public static IEnumerable<SFXTypes> sounds() => [SFXTypes.tinkle];

    public static readonly ObjectTemplate FairyPF = new("Fairy", o =>
    {
        o.tag = "Fairy";
        TemplateParts.AddAnim<BasicAnim>(o, FAIRY, FAIRY_ORDER).fps = WING_FPS;
        o.AddComponent<FairyControl>();
        o.AddComponent<Detection>();
    });
}
