/*
 * Builds the scene objects for falling debris, pooled particles, one-shot and looping animations,
 * the boost overlay and the bug meter. A template pairs a name with a builder, and the builder
 * runs on the new object: it sets a tag where one is needed, adds a renderer through TemplateParts
 * and then attaches the component that drives the object. Small factory methods such as Sway,
 * FallFade and Anim hold the steps that a family of templates shares. Pictures come from the
 * content library of the object's own runtime, so they are looked up at build time. When the
 * controller object is built, fillFactory copies the templates the Generator spawns into its
 * fields, while the meter and the boost overlay pass on their inner templates themselves.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The templates of the particles, the effect animations and the bug meter. Feathers, leaves, wings and legs are
/// tagged "Feather" so the clean-up between games sweeps away whatever is still falling. The effects round the
/// meter (sparkles, bursts, the meter star) draw on the "GUI" layer with it.
/// </summary>
public static class EffectsTemplates
{
    private const string FEATHER_TAG = "Feather";

    // World layer: ropes at 2 and the bird at 10.
    private const int LEAF_ORDER = 4;
    /// <summary>
    /// One below the fairy, which FairyTemplates draws at 9, so a trail of these stars stays behind
    /// it.
    /// </summary>
    private const int FADING_STAR_ORDER = 8;
    /// <summary>
    /// Just under the bird at 10, so debris falls behind it but in front of leaves and ropes.
    /// </summary>
    private const int DEBRIS_ORDER = 9;
    /// <summary>
    /// Over the bird at 10, so the impact is not hidden by the body that was hit.
    /// </summary>
    private const int HIT_ORDER = 14;

    // "GUI" layer: the score's digits are at 20.
    private const int OVERLAY_ORDER = 0;
    /// <summary>
    /// The overlay at 0 and these lines at 1 stay below the meter at 2, so the boost's glow does
    /// not wash over the meter.
    /// </summary>
    private const int SPEEDLINES_ORDER = 1;
    private const int METER_ORDER = 2;
    /// <summary>
    /// Cells lie on the meter's picture at 2, and the emptying animation at 4 plays over both.
    /// </summary>
    private const int CELL_ORDER = 3;
    private const int METER_EMPTY_ORDER = 4;
    private const int SPARK_ORDER = 6;
    private const int STAR_TO_METER_ORDER = 7;
    private const int METER_STAR_ORDER = 8;
    private const int ALERT_ORDER = 9;

    /// <summary>
    /// Frames per second for the meter and its cells: a list of 30 frames would run for 2 seconds.
    /// The emptying animation is built through Anim, which leaves the rate of BasicAnim as it is.
    /// </summary>
    private const int METER_FPS = 15;

    /// <summary>
    /// Needs an object that already has a runtime, so call it inside a builder and not from a
    /// static initialiser.
    /// </summary>
    private static ContentLibrary Content(SceneObject o) => o.Runtime.content;

    /// <summary>
    /// For objects that are nothing but an animation. With oneShot true the object removes itself
    /// after the last frame, so the spawner need not clean it up; with false something else has to.
    /// Layer comes before order here, the reverse of AddAnim.
    /// </summary>
    private static ObjectTemplate Anim(string name, string list, string layer, int order, bool oneShot) =>
        new(name, o => TemplateParts.AddAnim<BasicAnim>(o, list, order, layer, oneShot));

    // ---- falling debris -----------------------------------------------------------------------

    private static ObjectTemplate Sway(string name, string sprite, int order) => new(name, o =>
    {
        o.tag = FEATHER_TAG;
        TemplateParts.AddSprite(o, sprite, order);
        o.AddComponent<FeatherParticle>();
    });

    /// <summary>
    /// The two feathers are public but fillFactory does not pass them on, so code that sheds
    /// feathers has to take them from here.
    /// </summary>
    public static readonly ObjectTemplate feather1PF = Sway("Feather1", EffectsArt.FEATHER_1, DEBRIS_ORDER);
    public static readonly ObjectTemplate feather2PF = Sway("Feather2", EffectsArt.FEATHER_2, DEBRIS_ORDER);
    public static readonly ObjectTemplate FlyWingPF = Sway("FlyWing", EffectsArt.FLY_WING, DEBRIS_ORDER);
    public static readonly ObjectTemplate LeafParticle1PF = Sway("Leaf1", EffectsArt.leaf(1), LEAF_ORDER);
    public static readonly ObjectTemplate LeafParticle2PF = Sway("Leaf2", EffectsArt.leaf(2), LEAF_ORDER);
    public static readonly ObjectTemplate LeafParticle3PF = Sway("Leaf3", EffectsArt.leaf(3), LEAF_ORDER);

    /// <summary>
    /// The number picks both the object's name and its picture: Leg(2) gives "SpiderLeg2" showing
    /// spiderLeg(2). Legs share the debris tag and order but move by SpiderLegParticle instead of
    /// the sway of feathers and leaves.
    /// </summary>
    private static ObjectTemplate Leg(int n) => new($"SpiderLeg{n}", o =>
    {
        o.tag = FEATHER_TAG;
        TemplateParts.AddSprite(o, EffectsArt.spiderLeg(n), DEBRIS_ORDER);
        o.AddComponent<SpiderLegParticle>();
    });

    public static readonly ObjectTemplate SpiderLeg1PF = Leg(1);
    public static readonly ObjectTemplate SpiderLeg2PF = Leg(2);
    public static readonly ObjectTemplate SpiderLeg3PF = Leg(3);

    // ---- pooled particles ---------------------------------------------------------------------

    private static ObjectTemplate FallFade(string name, string tag, string sprite) => new(name, o =>
    {
        // The tag names the family, not the picture: both sparkles carry "Sparkle" and both
        // falling stars "FallingStar". Code that looks up by tag gets the two variants mixed.
        o.tag = tag;
        TemplateParts.AddSprite(o, sprite, SPARK_ORDER, SortingLayers.GUI);
        o.AddComponent<ParticleFallFade>();
    });

    public static readonly ObjectTemplate Sparkle1PF = FallFade("Sparkle1", "Sparkle", EffectsArt.SPARKLE_1);
    public static readonly ObjectTemplate Sparkle2PF = FallFade("Sparkle2", "Sparkle", EffectsArt.SPARKLE_2);
    public static readonly ObjectTemplate FallingStarParticle1PF = FallFade("FallingStar1", "FallingStar", EffectsArt.FALLING_STAR_1);
    public static readonly ObjectTemplate FallingStarParticle2PF = FallFade("FallingStar2", "FallingStar", EffectsArt.FALLING_STAR_2);

    private static ObjectTemplate FadingStar(string name, string sprite) => new(name, o =>
    {
        o.tag = "FadeStar";
        // Invisible until the factory starts its fade.
        TemplateParts.AddSprite(o, sprite, FADING_STAR_ORDER).color = Color.white.WithAlpha(0);
        // The fade component is attached here, but the star stays invisible until its colour is
        // changed, because the renderer starts at alpha 0.
        o.AddComponent<FadeOut>();
    });

    public static readonly ObjectTemplate FadingStar1PF = FadingStar("FadingStar1", EffectsArt.FADING_STAR_1);
    public static readonly ObjectTemplate FadingStar2PF = FadingStar("FadingStar2", EffectsArt.FADING_STAR_2);

    // ---- animations ---------------------------------------------------------------------------

    public static readonly ObjectTemplate HitAnimPF = Anim("HitImpact", EffectsArt.HIT_IMPACT, SortingLayers.Default, HIT_ORDER, oneShot: true);
    public static readonly ObjectTemplate GageStarAnimPF = Anim("GageStar", EffectsArt.METER_STAR, SortingLayers.GUI, METER_STAR_ORDER, oneShot: true);

    private static ObjectTemplate BoostStar(string name, string list) => new(name, o =>
    {
        // Layer and oneShot keep their defaults, so the star is drawn in the world, and reaching
        // the end of its frames does not remove it.
        TemplateParts.AddAnim<BasicAnim>(o, list, DEBRIS_ORDER);
        o.AddComponent<StarFalling>();
    });

    public static readonly ObjectTemplate StarSmallAnimPF = BoostStar("StarSmall", EffectsArt.STAR_SMALL);
    public static readonly ObjectTemplate StarMedAnimPF = BoostStar("StarMedium", EffectsArt.STAR_MEDIUM);

    /// <summary>
    /// Drawn on the meter's layer at 7, over the meter and the sparks but under the meter star at
    /// 8. The animation is not one-shot, so it does not end the object; StarToGageAnim is attached
    /// beside it.
    /// </summary>
    public static readonly ObjectTemplate StarToGageAnimPF = new("StarToGage", o =>
    {
        TemplateParts.AddAnim<BasicAnim>(o, EffectsArt.STAR_TO_METER, STAR_TO_METER_ORDER, SortingLayers.GUI);
        o.AddComponent<StarToGageAnim>();
    });

    // The alert and the overlay fade in from nothing; they start clear so no frame shows them at full strength first.
    public static readonly ObjectTemplate AlertPF = new("Alert", o =>
    {
        TemplateParts.AddAnim<AlertAnim>(o, EffectsArt.ALERT, ALERT_ORDER, SortingLayers.GUI);
        // AddAnim returns the animation and not the renderer, so the renderer is fetched again. It
        // cannot be null here, because AddAnim has just added it through AddFrames.
        o.GetComponent<SpriteRenderer>()!.color = Color.clear;
    });

    /// <summary>
    /// Built only as a child of the boost overlay below, which is why it is private and absent from
    /// fillFactory.
    /// </summary>
    private static readonly ObjectTemplate speedlinesPF = new("Speedlines", o =>
    {
        TemplateParts.AddAnim<BasicAnim>(o, EffectsArt.BOOST_SPEEDLINES, SPEEDLINES_ORDER, SortingLayers.GUI);
        o.GetComponent<SpriteRenderer>()!.color = Color.clear;
    });

    /// <summary>The boost's glow over the whole view with the speed lines on it; both fade with the overlay.</summary>
    public static readonly ObjectTemplate BoostSpeedlinesAnimPF = new("BoostOverlay", o =>
    {
        var sr = TemplateParts.AddSprite(o, EffectsArt.BOOST_OVERLAY, OVERLAY_ORDER, SortingLayers.GUI);
        sr.color = Color.clear;
        // Has to follow AddSprite, since the scale is worked out from the size of the sprite the
        // renderer holds.
        fitToView(o, sr);
        // The lines are parented before BoostDisplay is attached, so the child is already there
        // when that component first looks for it.
        o.Runtime.Instantiate(speedlinesPF, o.transform, Vector3.Zero);
        o.AddComponent<BoostDisplay>();
    });

    /// <summary>Stretches a picture drawn for the standard view over the camera's view, whatever the window's shape.</summary>
    private static void fitToView(SceneObject o, SpriteRenderer sr)
    {
        // Without a main camera or a sprite there is nothing to measure, and the object keeps the
        // scale it had.
        if (o.Runtime.mainCamera is not { } cam || sr.sprite is not { } s) return;
        // The orthographic size is half the view's height, hence the doubling.
        var h = 2 * cam.orthographicSize;
        // Each axis is scaled on its own, so the picture fills the view even if that distorts it.
        // With size 5, aspect 0.5 and a 4 by 8 sprite, h is 10 and the scale is 10 * 0.5 / 4 =
        // 1.25 across and 10 / 8 = 1.25 up; at aspect 1 the width scale becomes 2.5 and the height
        // stays 1.25.
        o.transform.localScale = new Vector3(h * cam.aspect / s.size.X, h / s.size.Y, 1);
    }

    // ---- the bug meter ------------------------------------------------------------------------

    public static readonly ObjectTemplate meterCellPF = new("MeterCell", o =>
    {
        var cell = o.AddComponent<MeterCell>();
        cell.sprites = TemplateParts.AddFrames(o, EffectsArt.METER_CELL, CELL_ORDER, SortingLayers.GUI);
        cell.fps = METER_FPS;
    });

    public static readonly ObjectTemplate meterEmptyPF = Anim("MeterEmpty", EffectsArt.METER_EMPTY, SortingLayers.GUI, METER_EMPTY_ORDER, oneShot: true);

    public static readonly ObjectTemplate BugGagePF = new("BugMeter", o =>
    {
        o.tag = "Gage";
        var meter = o.AddComponent<BugMeterControl>();
        var c = Content(o);
        // AddFrames also adds the meter's single renderer, so it must run before the renderer is
        // fetched below. The two nearly full lists are plain lookups, because they take turns on
        // that same renderer.
        meter.normSprites = TemplateParts.AddFrames(o, EffectsArt.METER_NORM, METER_ORDER, SortingLayers.GUI);
        // Hidden until the meter has put itself off the left edge.
        o.GetComponent<SpriteRenderer>()!.enabled = false;
        meter.nearlyFull1Sprites = c.GetSequence(EffectsArt.METER_NEARLY_FULL_1);
        meter.nearlyFull2Sprites = c.GetSequence(EffectsArt.METER_NEARLY_FULL_2);
        meter.fps = METER_FPS;
        // The meter gets its cell and emptying templates here, not from the factory, so a change
        // to either reaches it through these two fields.
        meter.CellPF = meterCellPF;
        meter.EmptyAnimPF = meterEmptyPF;
    });

    /// <summary>Hands the factory every template of this file.</summary>
    public static void fillFactory(Generator gen)
    {
        // Each field takes the template of the same name, and the order of the lines does not
        // matter. A new effect needs a line here before the factory can spawn it. The feathers,
        // the speed lines and the meter's inner templates are left out.
        gen.HitAnimPF = HitAnimPF;
        gen.StarSmallAnimPF = StarSmallAnimPF;
        gen.StarMedAnimPF = StarMedAnimPF;
        gen.StarToGageAnimPF = StarToGageAnimPF;
        gen.GageStarAnimPF = GageStarAnimPF;
        gen.BoostSpeedlinesAnimPF = BoostSpeedlinesAnimPF;
        gen.Sparkle1PF = Sparkle1PF;
        gen.Sparkle2PF = Sparkle2PF;
        gen.FallingStarParticle1PF = FallingStarParticle1PF;
        gen.FallingStarParticle2PF = FallingStarParticle2PF;
        gen.FadingStar1PF = FadingStar1PF;
        gen.FadingStar2PF = FadingStar2PF;
        gen.FlyWingPF = FlyWingPF;
        gen.SpiderLeg1PF = SpiderLeg1PF;
        gen.SpiderLeg2PF = SpiderLeg2PF;
        gen.SpiderLeg3PF = SpiderLeg3PF;
        gen.LeafParticle1PF = LeafParticle1PF;
        gen.LeafParticle2PF = LeafParticle2PF;
        gen.LeafParticle3PF = LeafParticle3PF;
        gen.BugGagePF = BugGagePF;
        gen.AlertPF = AlertPF;
    }
}
