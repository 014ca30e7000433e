/*
 * Builds the world's objects, from foliage and creatures to particles, and feeds pattern sets to
 * the controller. Most creation methods go through childOf, which places an object in a parent's
 * local space, or atWorld, which uses world space; both return null for a missing template, and
 * the code after them tolerates that. Particles instead come from take, which reuses an object
 * from a static pool before it builds a new one. Pattern requests go to _gp, which OnCreate adds,
 * and queue hands the lines to the controller's AddToSet. The container is read from the
 * controller on the same object.
 */
using System.Numerics;
using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The factory of world objects: each operation builds one kind from its template, places it and hands it
/// what it needs. A template that is not set yet means that kind is not in the game: the request is skipped.
/// Sparkles, falling stars and fading stars come from pools shared by the whole run.
/// </summary>
public sealed class Generator : Component
{
    /// <summary>
    /// The pools hold objects that are free to use: take removes what it hands out, and nothing in
    /// this class puts it back. Being static they outlive a scene, so an entry may already be
    /// destroyed.
    /// </summary>
    public static readonly List<SceneObject> sparkles = new();
    public static readonly List<SceneObject> fallingStars = new();
    public static readonly List<SceneObject> fadingStars = new();

    private GameController? _gc;
    public GeneratorPatterns _gp = null!;

    public ObjectTemplate? stringTiePF, SpiderPF, EmaciatedPeekPF, EmaciatedBirdPF, EmaciatedFlyerPF, EmaciatedFattyPF,
        EmaciatedChaserPF, EmaciatedFlybyPF, FamilyPF, RubbishPF, AlertPF;
    /// <summary>
    /// createGroupFoliage uses one index for a back group and its front group, so
    /// FoliageFrontGroups needs at least as many entries as either back array.
    /// </summary>
    public ObjectTemplate[] FoliageBackGroups = [];
    public ObjectTemplate[] FoliageBackLightGroups = [];
    public ObjectTemplate[] FoliageFrontGroups = [];
    public ObjectTemplate? CageBGPF, DeathLinePF;
    private SceneObject? _deathLine;
    public ObjectTemplate? MadBirdBackPF, MadBirdMid1PF, MadBirdMid2PF;
    public ObjectTemplate? HitAnimPF, StarSmallAnimPF, StarMedAnimPF, StarToGageAnimPF, GageStarAnimPF, BoostSpeedlinesAnimPF;
    public ObjectTemplate? Sparkle1PF, Sparkle2PF, FallingStarParticle1PF, FallingStarParticle2PF, FadingStar1PF, FadingStar2PF;
    public ObjectTemplate? FlyWingPF, SpiderLeg1PF, SpiderLeg2PF, SpiderLeg3PF, LeafParticle1PF, LeafParticle2PF, LeafParticle3PF;
    public ObjectTemplate? FlyHoriPF, FlyStaticPF, WormCrawlerPF, BugGagePF, FairyPF, TutorialPF;
    public ObjectTemplate? BestRightPF, BestLeftPF, TodayRightPF, TodayLeftPF;

    /// <summary>The controller beside this factory; the controller may call in before this component's first frame.</summary>
    private GameController gc => _gc ??= GetComponent<GameController>()
        ?? throw new InvalidOperationException("The Generator needs a GameController on its object.");

    private Transform master => gc.GetMasterTransform();

    /// <summary>
    /// Added on creation, so the pattern source is there before a controller's first frame can ask
    /// for the starter set.
    /// </summary>
    public override void OnCreate() => _gp = sceneObject.AddComponent<GeneratorPatterns>();

    // ---- placing ------------------------------------------------------------------------------

    private SceneObject? childOf(ObjectTemplate? template, Transform parent, Vector3 localPos) =>
        template == null ? null : Runtime.Instantiate(template, parent, localPos);

    /// <summary>
    /// Takes a world position and sets no parent, so what it makes does not scroll with the
    /// container by itself. Use childOf for things that belong to the rows.
    /// </summary>
    private SceneObject? atWorld(ObjectTemplate? template, Vector3 worldPos) =>
        template == null ? null : Runtime.InstantiateAt(template, worldPos);

    /// <summary>
    /// Accepts null so that callers can pass on the result of childOf or atWorld unchecked. It
    /// replaces all three axes, while setScaleX and setScaleY keep the other two.
    /// </summary>
    private static void setScale(SceneObject? o, Vector3 scale)
    {
        if (o != null) o.transform.localScale = scale;
    }

    private static void setScaleX(SceneObject? o, float x)
    {
        if (o == null) return;
        var s = o.transform.localScale;
        o.transform.localScale = new Vector3(x, s.Y, s.Z);
    }

    private static void setScaleY(SceneObject? o, float y)
    {
        if (o == null) return;
        var s = o.transform.localScale;
        o.transform.localScale = new Vector3(s.X, y, s.Z);
    }

    /// <summary>
    /// Marks an object with its row's id; an object without a BasicObject component is left
    /// unmarked, without an error.
    /// </summary>
    private static void setRowId(SceneObject? o, int ropeID)
    {
        if (o?.GetComponent<BasicObject>() is { } b) b.id = ropeID;
    }

    // ---- session objects ----------------------------------------------------------------------

    public SceneObject? addTutorial(Vector3 pos) => atWorld(TutorialPF, pos);

    public SceneObject? addBugGage() => BugGagePF == null ? null : Runtime.Instantiate(BugGagePF);

    /// <summary>
    /// The side is chosen by the sign of x, with 0 counting as left. The same rule holds for
    /// today's tag.
    /// </summary>
    public SceneObject? createBestTag(Vector3 pos, Transform mt) => childOf(pos.X > 0 ? BestRightPF : BestLeftPF, mt, pos);

    public SceneObject? createBestTagToday(Vector3 pos, Transform mt) => childOf(pos.X > 0 ? TodayRightPF : TodayLeftPF, mt, pos);

    public SceneObject? createStringTie(Vector3 pos, Transform mt)
    {
        var tie = childOf(stringTiePF, mt, pos);
        // The template is drawn for the left side; a negative x scale mirrors it for ties on the
        // right.
        if (pos.X > 0) setScale(tie, new Vector3(-1, 1, 1));
        return tie;
    }

    public SceneObject? createDeathLine(Vector3 pos, Transform mt)
    {
        // Only the latest line is remembered, so an old one should go through removeDeathLine
        // first, as cleanUpGameObjects does. After that the reference could no longer reach it.
        _deathLine = childOf(DeathLinePF, mt, pos);
        return _deathLine;
    }

    public void resetDeathlinePos(Vector3 pos)
    {
        if (_deathLine.Exists()) _deathLine.transform.localPosition = pos;
    }

    public void removeDeathLine()
    {
        // The line is taken down by its own component. The field keeps its value, which is why its
        // other readers test Exists before they use it.
        if (_deathLine.Exists()) _deathLine.GetComponent<DeathLine>()?.cleanUp();
    }

    public SceneObject? getDeathLine() => _deathLine.Exists() ? _deathLine : null;

    public SceneObject? createMadBackBird(Vector3 pos, Transform pt)
    {
        var bird = childOf(MadBirdBackPF, pt, pos);
        if (pos.X > 0) setScale(bird, new Vector3(-1, 1, 1));
        return bird;
    }

    public SceneObject? createMidBackBird(Vector3 pos, int type, Transform pt)
    {
        var bird = childOf(type == 1 ? MadBirdMid1PF : MadBirdMid2PF, pt, pos);
        // A random sign on x mirrors about half of these birds, so that one template gives two
        // looks.
        if (bird != null) setScale(bird, new Vector3(Utils.randomPosOrNeg(), 1, 1));
        return bird;
    }

    public SceneObject? createFamilyBG()
    {
        var family = atWorld(FamilyPF, new Vector3(0, -0.745f, 0));
        if (family != null) family.transform.rotation = Quaternion.Identity;
        return family;
    }

    public SceneObject? createCage(Vector3 pos, Transform mt) => atWorld(CageBGPF, pos);

    public SceneObject? createRubbish(Vector3 pos, Transform mt)
    {
        var rubbish = childOf(RubbishPF, mt, pos);
        // Leaves before the warning, so that no alert or alarm announces rubbish that was not
        // built.
        if (rubbish == null) return null;
        // The alert goes into world space 0.4 below the top edge, at the rubbish's x. The two line
        // up as long as the container is not moved sideways.
        atWorld(AlertPF, new Vector3(pos.X, gc.edgeTop - 0.4f, pos.Z));
        SoundManager.PlaySFX(SFXTypes.alarm, 0.5f, 1f);
        return rubbish;
    }

    public SceneObject? createGroupFoliage(Vector3 pos, bool isFirst)
    {
        // Without all three sets of foliage groups the sides stay bare.
        if (FoliageBackGroups.Length == 0 || FoliageBackLightGroups.Length == 0 || FoliageFrontGroups.Length == 0) return null;
        // Pieces added during play ignore the given height and start at the top edge. The vector
        // is a copy, so the caller's value is unchanged.
        if (!isFirst) pos.Y = gc.edgeTop;
        var left = pos.X < 0;
        var groups = left ? FoliageBackGroups : FoliageBackLightGroups;
        // The upper bound is exclusive, so the index stays within the chosen back array, and the
        // front piece below reuses it to match.
        var a = Runtime.random.Range(0, groups.Length);
        var back = Runtime.InstantiateAt(groups[a], pos);
        if (!left) setScaleX(back, -1);
        // During play the front piece sits one unit above its back piece; in the opening layout
        // both share the same position.
        var front = Runtime.InstantiateAt(FoliageFrontGroups[a], isFirst ? pos : pos + new Vector3(0, 1, 0));
        if (pos.X > 0) setScale(front, new Vector3(-1, 1, 1));
        return back;
    }

    public SceneObject? addBirdPeek()
    {
        if (EmaciatedPeekPF == null) return null;
        var s = Utils.randomPosOrNeg();
        // Each side has its own spot: right at 0.8 and 0.72 above the bottom edge, left at -0.7
        // and 0.54 above it. The same sign then mirrors the left one.
        var pos = s == 1 ? new Vector3(0.8f, gc.edgeBtm + 0.72f, 0) : new Vector3(-0.7f, gc.edgeBtm + 0.54f, 0);
        var peek = atWorld(EmaciatedPeekPF, pos);
        setScaleX(peek, s);
        return peek;
    }

    // ---- creatures ----------------------------------------------------------------------------

    public SceneObject? createSpiderCrawler(Vector3 pos, Vector3 leftEndV3, Vector3 rightEndV3, Transform mt,
        IReadOnlyList<SceneObject> ropes, int ropeID) =>
        createCrawlingFood<SpiderCrawl>(SpiderPF, pos, leftEndV3, rightEndV3, mt, ropes, ropeID);

    public SceneObject? createWormCrawler(Vector3 pos, Vector3 leftEndV3, Vector3 rightEndV3, Transform mt,
        IReadOnlyList<SceneObject> ropes, int ropeID) =>
        createCrawlingFood<WormCrawl>(WormCrawlerPF, pos, leftEndV3, rightEndV3, mt, ropes, ropeID);

    /// <summary>
    /// Shared by spiders and worms: T names the component that receives the row's ends, the ropes
    /// and the row id. A template without that component still gives an object, but one that was
    /// never set up.
    /// </summary>
    private SceneObject? createCrawlingFood<T>(ObjectTemplate? pf, Vector3 pos, Vector3 leftEndV3, Vector3 rightEndV3,
        Transform mt, IReadOnlyList<SceneObject> ropes, int ropeID) where T : CrawlingFood
    {
        var food = childOf(pf, mt, pos);
        food?.GetComponent<T>()?.setUp(leftEndV3, rightEndV3, ropes, ropeID);
        return food;
    }

    public SceneObject? createFlyHori(Vector3 pos, Transform mt) => childOf(FlyHoriPF, mt, pos);

    public SceneObject? createFlyStatic(Vector3 pos, Transform mt) => childOf(FlyStaticPF, mt, pos);

    public SceneObject? createFairy(Vector3 pos, Transform mt) => childOf(FairyPF, mt, pos);

    public SceneObject? createEmaciatedBird(Vector3 pos, Vector3 leftEndV3, Vector3 rightEndV3, Transform mt, bool walking,
        IReadOnlyList<SceneObject> ropes, int ropeID)
    {
        var walker = childOf(EmaciatedBirdPF, mt, pos);
        // The walker is placed first and then told the ends of its row, whether it walks, and the
        // row id it belongs to.
        walker?.GetComponent<EmaciateBird>()?.setUp(leftEndV3, rightEndV3, walking, ropes, ropeID);
        return walker;
    }

    public void createEmaciatedFlyer(Vector3 pos, Transform mt, int num, int ropeID)
    {
        if (EmaciatedFlyerPF == null) return;
        // Flyers line up to the right at half-unit steps and share one row id: three from x = 1
        // stand at 1, 1.5 and 2. A num of 0 makes none.
        for (var i = 0; i < num; i++)
            setRowId(childOf(EmaciatedFlyerPF, mt, new Vector3(pos.X + 0.5f * i, pos.Y, pos.Z)), ropeID);
    }

    public SceneObject? createEmaciatedFlyby(Vector3 pos, Transform mt, int ropeID)
    {
        var flyby = childOf(EmaciatedFlybyPF, mt, pos);
        setRowId(flyby, ropeID);
        return flyby;
    }

    public SceneObject? createEmaciatedFatty(Vector3 pos, Vector3 leftEndV3, Vector3 rightEndV3, Transform mt,
        IReadOnlyList<SceneObject> ropes, int ropeID) => childOf(EmaciatedFattyPF, mt, pos);

    public SceneObject? createEmaciatedChaser(Vector3 pos, Vector3 leftEndV3, Vector3 rightEndV3, Transform mt,
        IReadOnlyList<SceneObject> ropes)
    {
        var chaser = childOf(EmaciatedChaserPF, mt, pos);
        chaser?.GetComponent<ChaserControl>()?.SetUp(leftEndV3, rightEndV3, ropes);
        return chaser;
    }

    public SceneObject? createAlert(Vector3 pos, Transform mt) => childOf(AlertPF, mt, pos);

    // ---- effects ------------------------------------------------------------------------------

    public SceneObject? addHitImpact(Vector3 pos) => childOf(HitAnimPF, master, pos);

    public SceneObject? addBoostSpeedLines() => BoostSpeedlinesAnimPF == null ? null : Runtime.Instantiate(BoostSpeedlinesAnimPF);

    public SceneObject? addStarAnim(Vector3 pos)
    {
        var star = atWorld(Utils.randomPosOrNeg() == -1 ? StarMedAnimPF : StarSmallAnimPF, pos);
        // The first value is scaled by a tenth, so a draw of 4 gives 0.4; the second is the same
        // for all of these stars.
        star?.GetComponent<StarFalling>()?.SetVels(Utils.randomDistribution(-10, 10, 3) * 0.1f, -2);
        return star;
    }

    public SceneObject? addStarToGageAnim(Vector3 pos) => atWorld(StarToGageAnimPF, pos);

    public SceneObject? addGageStarAnim(Vector3 pos) => atWorld(GageStarAnimPF, pos);

    public void addStarBurst(Vector3 pos) => addStarSprinkle(pos, 60);

    public void addStarSprinkle(Vector3 pos, int num)
    {
        for (var i = 0; i < num; i++)
        {
            // Every star starts at pos itself; the random point only feeds the two values handed
            // to setUp, which is what spreads the burst.
            var p = Utils.randomPointWithinDonut(pos, -3, 3);
            // With no falling-star template and an empty pool GetFallingStar gives null, so the
            // round is skipped and the loop still ends after num tries.
            if (GetFallingStar()?.GetComponent<ParticleFallFade>() is not { } star) continue;
            star.setUp(pos, p.X + 2, p.Y + 2, 1.5f, true);
            star.editPhysics(0.92f, 10);
        }
    }

    public SceneObject? addSparkle(Vector3 pos)
    {
        var sparkle = GetSparkle();
        if (sparkle == null) return null;
        // Upper bounds are exclusive: a runs from -3 to 3 and b from 3 to 10, so setUp receives
        // between -0.06 and 0.06, and between -0.3 and -1.
        var a = Runtime.random.Range(-3, 4);
        var b = Runtime.random.Range(3, 11);
        sparkle.GetComponent<ParticleFallFade>()?.setUp(pos, a * 0.02f, b * -0.1f, 1, false);
        return sparkle;
    }

    public SceneObject? addGUISparkle(Vector3 pos)
    {
        var sparkle = GetSparkle();
        if (sparkle == null) return null;
        var a = Runtime.random.Range(-3, 4);
        var b = Runtime.random.Range(3, 11);
        // The start is shifted by a tenth of the pair passed to setUp. With a = 3 and b = 10 the
        // sparkle begins 0.06 to the right and 0.1 up, and setUp gets 0.6 and 1.
        sparkle.GetComponent<ParticleFallFade>()?.setUp(new Vector3(pos.X + a * 0.2f * 0.1f, pos.Y + b * 0.1f * 0.1f, pos.Z),
            a * 0.2f, b * 0.1f, 1, false);
        if (sparkle.GetComponent<SpriteRenderer>() is { } sr)
        {
            // Sparkles from the shared pool are moved to the interface layer here, so that they
            // are drawn along with the meter they decorate.
            sr.sortingLayerName = SortingLayers.GUI;
            sr.sortingOrder = 5;
        }
        return sparkle;
    }

    public SceneObject? addFallingStar(Vector3 pos)
    {
        var star = GetFallingStar();
        if (star == null) return null;
        var a = Runtime.random.Range(-3, 4);
        var b = Runtime.random.Range(3, 11);
        // Runs from 5 to 10, so the fourth value given to setUp lies between 0.5 and 1 and the
        // stars differ from each other.
        var c = Runtime.random.Range(5, 11);
        star.GetComponent<ParticleFallFade>()?.setUp(pos, a * 0.01f, b * -0.2f, c * 0.1f, true);
        return star;
    }

    public SceneObject? addFadingStar(Vector3 pos)
    {
        var star = GetFadingStar();
        if (star == null) return null;
        var a = Runtime.random.Range(-5, 6);
        var b = Runtime.random.Range(-5, 6);
        var c = Runtime.random.Range(5, 11);
        // The parent has to be set before the position: pos is meant in the container's space, and
        // a pooled star may still hang under another parent.
        star.transform.SetParent(master, keepWorld: false);
        star.transform.localPosition = new Vector3(pos.X + a * 0.01f, pos.Y + b * 0.01f, pos.Z);
        star.transform.localScale = new Vector3(c * 0.1f);
        if (star.GetComponent<FadeOut>() is { } fade)
        {
            // A reused star may still be as its last fade left it, so it is made opaque before the
            // new fade starts.
            fade.SetAlpha(1);
            fade.SetToRecycle();
            fade.StartToFade();
        }
        return star;
    }

    public SceneObject? addLeaf(int type, Vector3 pos, Transform mt, Vector3 ls)
    {
        // Types 1 and 2 have their own templates; any other number falls to the third, so an
        // unknown type still gives a leaf.
        var leaf = childOf(type switch { 2 => LeafParticle2PF, 1 => LeafParticle1PF, _ => LeafParticle3PF }, mt, pos);
        setScale(leaf, ls);
        leaf?.GetComponent<FeatherParticle>()?.setDX(Utils.randomPosOrNeg());
        return leaf;
    }

    public void addFlyWings(Vector3 pos, int num)
    {
        if (FlyWingPF == null) return;
        for (var i = 0; i < num; i++)
        {
            var a = Utils.randomPosOrNeg();
            var b = Utils.randomPosOrNeg();
            var wing = childOf(FlyWingPF, master, pos);
            // The vertical flip and the sway direction are drawn separately, which gives four
            // combinations from one wing template.
            setScaleY(wing, a);
            if (wing?.GetComponent<FeatherParticle>() is not { } sway) continue;
            sway.setDX(b);
            sway.increaseFallSpeed(0.5f);
        }
    }

    /// <summary>
    /// Three legs per side, 0.05 from the centre and stepping down by 0.05. The negative sx in the
    /// second row mirrors the legs for the left side.
    /// </summary>
    private static readonly (int leg, float dx, float dy, float sx)[] SpiderLegLayout =
    [
        (1, 0.05f, 0f, 0.5f), (2, 0.05f, -0.05f, 0.5f), (3, 0.05f, -0.1f, 0.5f),
        (1, -0.05f, 0f, -0.5f), (2, -0.05f, -0.05f, -0.5f), (3, -0.05f, -0.1f, -0.5f),
    ];

    public void addSpiderLegs(Vector3 pos)
    {
        float? s = null;
        foreach (var (leg, dx, dy, sx) in SpiderLegLayout)
        {
            var template = leg switch { 1 => SpiderLeg1PF, 2 => SpiderLeg2PF, _ => SpiderLeg3PF };
            var o = childOf(template, master, new Vector3(pos.X + dx, pos.Y + dy, pos.Z));
            if (o == null) continue;
            // The first leg that is actually built supplies the z scale for all that follow.
            // Reading it here rather than before the loop lets missing leg templates be skipped.
            s ??= o.transform.localScale.Z;
            o.transform.localScale = new Vector3(sx, 0.5f, s.Value);
        }
    }

    // ---- pools --------------------------------------------------------------------------------

    public SceneObject? GetSparkle() => take(sparkles, Sparkle1PF, Sparkle2PF);

    public SceneObject? GetFallingStar() => take(fallingStars, FallingStarParticle1PF, FallingStarParticle2PF);

    public SceneObject? GetFadingStar() => take(fadingStars, FadingStar1PF, FadingStar2PF);

    /// <summary>The first live object of the pool, or a new one of either variant (5 in 11 the first).</summary>
    private SceneObject? take(List<SceneObject> pool, ObjectTemplate? first, ObjectTemplate? second)
    {
        while (pool.Count > 0)
        {
            var o = pool[0];
            // Removed before it is tested, so a dead entry is dropped for good and the loop gets
            // shorter with every pass.
            pool.RemoveAt(0);
            // A scene change or another runtime may have removed what the pool still lists.
            if (o.Exists() && o.Runtime == Runtime) return o;
        }
        if (first == null && second == null) return null;
        // If only one variant is set, both branches end up with it. The null test above guarantees
        // that at least one exists, which is what the ! further down relies on.
        var template = Runtime.random.Range(0, 11) > 5 ? first ?? second : second ?? first;
        return Runtime.Instantiate(template!);
    }

    // ---- pattern sets -------------------------------------------------------------------------

    public void GetNextSet(int lvl, bool withFood, GameController controller) => queue(_gp.GetSet3(lvl, withFood), controller);

    public void GetChaserSet(int lvl, GameController controller) => queue(_gp.GetChaserSet(lvl), controller);

    public void GetStarterSet(GameController controller) => queue(_gp.GetStartSet(), controller);

    public string GetHalfRopeObj(int alignType) => _gp.GetHalfObj();

    /// <summary>Queues a set bottom line first, so the set reads top-down on screen.</summary>
    private static void queue(IReadOnlyList<string> set, GameController controller)
    {
        // For a set of A, B, C the calls are AddToSet(C), AddToSet(B), AddToSet(A). An empty set
        // queues nothing.
        for (var i = set.Count - 1; i >= 0; i--) controller.AddToSet(set[i]);
    }
}
