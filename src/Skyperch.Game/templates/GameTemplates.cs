/*
 * Assembles the objects of a running session, from the camera and edge walls to score digits, row
 * markers and the controller itself. The central piece is gameControllerPF: its builder puts
 * GameController, Generator and PlayerInput on one object and fills the first two with templates
 * from this class and its sibling template classes. ScreenTemplates takes digitPF from here while
 * this class calls its fillController. Both uses sit inside builders or methods, so neither class
 * needs the other during static initialisation; keep it that way when adding fields.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>The templates of the game session: camera, controller object, barriers, score display and row markers.</summary>
public static class GameTemplates
{
    /// <summary>
    /// Over the ropes at 2 but under the leaves at 4 and the creatures, so a marker never hides a
    /// bug.
    /// </summary>
    private const int MARKER_ORDER = 3;
    /// <summary>
    /// Above the meter and its effects, which end at 9 on this layer, and below the boards at 24.
    /// </summary>
    private const int DIGIT_ORDER = 20;
    /// <summary>
    /// Ten units back from the z = 0 plane; the intro camera stands at the same place.
    /// </summary>
    private static readonly Vector3 CameraRest = new(0, 0, -10);

    private static ContentLibrary Content(SceneObject o) => o.Runtime.content;

    public static readonly ObjectTemplate mainCameraPF = new("Main Camera", o =>
    {
        o.transform.position = CameraRest;
        o.AddComponent<Camera>();
        o.AddComponent<CameraControl>();
    });

    /// <summary>An invisible wall at a screen edge; the controller stretches it along the edge.</summary>
    public static readonly ObjectTemplate barrierPF = new("Barrier", o => o.AddComponent<BoxCollider2D>().size = Vector2.One);

    public static readonly ObjectTemplate digitPF = new("Digit", o =>
    {
        // Starts without a sprite, so a digit shows nothing until NumberFrame gives the renderer
        // one.
        TemplateParts.AddRenderer(o, null, DIGIT_ORDER, SortingLayers.GUI);
        var nf = o.AddComponent<NumberFrame>();
        var c = Content(o);
        // The digit is both array index and picture name: d = 7 puts "ui/digit/small/7" in
        // smallFont[7]. The arrays must already exist with ten places once the component is added.
        for (var d = 0; d < 10; d++)
        {
            nf.smallFont[d] = c.GetSprite(SessionArt.smallDigit(d));
            nf.largeFont[d] = c.GetSprite(SessionArt.largeDigit(d));
        }
        // The swinging digits are whole frame lists in ten separate fields, so the loop above
        // cannot fill them by index. Keep each field's number equal to its argument, or a digit
        // would swing as another one.
        nf.animFont_0 = c.GetSequence(SessionArt.swingDigit(0));
        nf.animFont_1 = c.GetSequence(SessionArt.swingDigit(1));
        nf.animFont_2 = c.GetSequence(SessionArt.swingDigit(2));
        nf.animFont_3 = c.GetSequence(SessionArt.swingDigit(3));
        nf.animFont_4 = c.GetSequence(SessionArt.swingDigit(4));
        nf.animFont_5 = c.GetSequence(SessionArt.swingDigit(5));
        nf.animFont_6 = c.GetSequence(SessionArt.swingDigit(6));
        nf.animFont_7 = c.GetSequence(SessionArt.swingDigit(7));
        nf.animFont_8 = c.GetSequence(SessionArt.swingDigit(8));
        nf.animFont_9 = c.GetSequence(SessionArt.swingDigit(9));
    });

    public static readonly ObjectTemplate scoreDisplayPF = new("ScoreDisplay", o =>
    {
        o.tag = "Score";
        var sd = o.AddComponent<ScoreDisplayController>();
        // The display builds its digits from this template, the same one the menu's score displays
        // use.
        sd.digitPF = digitPF;
        sd.useLargeFont = true;
    });

    public static readonly ObjectTemplate BestLeftPF = Marker("BestLeft", SessionArt.BEST_LEFT);
    public static readonly ObjectTemplate BestRightPF = Marker("BestRight", SessionArt.BEST_RIGHT);
    public static readonly ObjectTemplate TodayLeftPF = Marker("TodayLeft", SessionArt.TODAY_LEFT);
    public static readonly ObjectTemplate TodayRightPF = Marker("TodayRight", SessionArt.TODAY_RIGHT);

    /// <summary>
    /// Best and today markers share one tag, so a search for "Bestline" finds both kinds; only the
    /// object's name and picture tell them apart.
    /// </summary>
    private static ObjectTemplate Marker(string name, string sprite) => new(name, o =>
    {
        o.tag = "Bestline";
        TemplateParts.AddSprite(o, sprite, MARKER_ORDER);
    });

    /// <summary>The music fade runs in this object's frame tick.</summary>
    public static readonly ObjectTemplate soundManagerPF = new("SoundManager", o => o.AddComponent<SoundManager>());

    /// <summary>The world container: controller, factory and pointer sampler, with every template they build from.</summary>
    public static readonly ObjectTemplate gameControllerPF = new("GameController", o =>
    {
        // Runs when the controller is instantiated, and by then the template classes it reads from
        // can be initialised on demand.
        o.tag = "GameController";
        var gc = o.AddComponent<GameController>();
        gc.barrierPF = barrierPF;
        gc.birdPF = PlayerTemplates.birdPF;
        gc.playerControlPF = PlayerTemplates.playerControlPF;
        gc.ropePF = PlayerTemplates.ropePF;

        // Sits on the same object as the controller. The lines below fill two components, so check
        // whether a new template belongs to gc or to gen.
        var gen = o.AddComponent<Generator>();
        gen.BestLeftPF = BestLeftPF;
        gen.BestRightPF = BestRightPF;
        gen.TodayLeftPF = TodayLeftPF;
        gen.TodayRightPF = TodayRightPF;
        // Covers the fade, title, main menu, pause and credits. The continue menu comes from its
        // own class and is set separately below.
        ScreenTemplates.fillController(gc);
        gen.FairyPF = FairyTemplates.FairyPF;
        gc.continueMenuPF = ContinueMenuTemplates.continueMenuPF;
        gen.EmaciatedBirdPF = WalkerChaserTemplates.walkerPF;
        gen.EmaciatedChaserPF = WalkerChaserTemplates.chaserPF;
        gen.FlyStaticPF = FoodTemplates.flyStaticPF;
        gen.FlyHoriPF = FoodTemplates.flyHoriPF;
        gen.SpiderPF = FoodTemplates.spiderPF;
        gen.WormCrawlerPF = FoodTemplates.wormCrawlerPF;
        // Fills the particle, animation, meter and alert fields of the same factory; the creatures
        // and lines are set one by one around it.
        EffectsTemplates.fillFactory(gen);
        gen.DeathLinePF = DeathLineTemplates.deathLinePF;
        gen.MadBirdBackPF = DeathLineTemplates.madBirdBackPF;
        gen.MadBirdMid1PF = DeathLineTemplates.madBirdMid1PF;
        gen.MadBirdMid2PF = DeathLineTemplates.madBirdMid2PF;

        o.AddComponent<PlayerInput>();
    });
}
