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
        var frames = o.Runtime.content.GetSequence(FAIRY);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.sprite = FrameStepper.frame(frames, 0);
        sr.sortingOrder = FAIRY_ORDER;
        var wings = o.AddComponent<BasicAnim>();
        wings.sprites = frames;
        wings.fps = WING_FPS;
        o.AddComponent<FairyControl>();
        o.AddComponent<Detection>();
    });
}
