using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The death line, the strip that fills the screen below it and the mad birds popping up behind it.</summary>
public static class DeathLineTemplates
{
    public const string CROWD = "deathline/crowd";
    public const string FILLER = "deathline/filler";
    public const string BACK_BIRD = "deathline/back_bird";
    public const string MID_BIRD_1 = "deathline/mid_bird_1";
    public const string MID_BIRD_2 = "deathline/mid_bird_2";

    // Far birds behind the ropes, near ones behind the crowd, the crowd over the bird that falls into it and under its hit.
    private const int BACK_BIRD_ORDER = 1;
    private const int MID_BIRD_ORDER = 12;
    private const int LINE_ORDER = 13;

    public static IEnumerable<string> sprites() => [FILLER];

    public static IEnumerable<string> sequences() => [CROWD, BACK_BIRD, MID_BIRD_1, MID_BIRD_2];

    public static readonly ObjectTemplate fillerPF = new("DeathLineFiller", o =>
    {
        TemplateParts.AddSprite(o, FILLER, LINE_ORDER);
        o.AddComponent<DeathLineFiller>();
    });

    public static readonly ObjectTemplate madBirdBackPF = PopUpBird("MadBirdBack", BACK_BIRD, BACK_BIRD_ORDER);
    public static readonly ObjectTemplate madBirdMid1PF = PopUpBird("MadBirdMid1", MID_BIRD_1, MID_BIRD_ORDER);
    public static readonly ObjectTemplate madBirdMid2PF = PopUpBird("MadBirdMid2", MID_BIRD_2, MID_BIRD_ORDER);

    /// <summary>A bird that rises above the line, shouts and sinks back, once.</summary>
    private static ObjectTemplate PopUpBird(string name, string frames, int order) =>
        new(name, o => TemplateParts.AddAnim<BasicAnim>(o, frames, order, oneShot: true));

    public static readonly ObjectTemplate deathLinePF = new("DeathLine", o =>
    {
        o.tag = "DeathLine";
        var frames = TemplateParts.AddFrames(o, CROWD, LINE_ORDER);
        var line = o.AddComponent<DeathLine>();
        line.animSprites = frames;
        line.fillerPF = fillerPF;
    });
}
