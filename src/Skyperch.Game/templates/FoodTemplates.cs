using Skyperch.Engine;

namespace Skyperch.Game;

/// <summary>
/// The bugs the bird eats: the hovering and the patrolling fly, the spider and the worm, each tagged for the
/// proximity detection that lets the bird eat it, with its frames by atlas name.
/// </summary>
public static class FoodTemplates
{
    public const string FLY_STATIC = "creature/fly/static";
    public const string FLY_HORI = "creature/fly/hori";
    public const string SPIDER_CRAWL = "creature/spider/crawl";
    public const string SPIDER_TURN = "creature/spider/turn";
    public const string SPIDER_IDLE = "creature/spider/idle";
    public const string WORM_CRAWL = "creature/worm/crawl";
    public const string WORM_SHOCK = "creature/worm/shock";
    public const string WORM_WAIT = "creature/worm/wait";
    public const string WORM_FIDGET = "creature/worm/fidget";
    public const string WORM_HANG_FIDGET = "creature/worm/hang_fidget";

    /// <summary>The wing buzz is drawn for this rate.</summary>
    private const int FLY_FPS = 24;
    private const int CRAWLER_ORDER = 5;
    private const int FLY_ORDER = 7;

    public static IEnumerable<string> sequences() =>
    [
        FLY_STATIC, FLY_HORI, SPIDER_CRAWL, SPIDER_TURN, SPIDER_IDLE,
        WORM_CRAWL, WORM_SHOCK, WORM_WAIT, WORM_FIDGET, WORM_HANG_FIDGET,
    ];

    /// <summary>The worm's cries and hum; the bird plays the yelps of eating.</summary>
    public static IEnumerable<SFXTypes> sounds() => [SFXTypes.worm_scream1, SFXTypes.worm_scream2, SFXTypes.worm_hmm];

    private static Sprite[] Frames(SceneObject o, string list) => o.Runtime.content.GetSequence(list);

    /// <summary>A bug's tag, renderer showing the first frame of <paramref name="firstList"/>, and the detection that lets the bird eat it; the list.</summary>
    private static Sprite[] Bug(SceneObject o, string tag, string firstList, int order)
    {
        o.tag = tag;
        var frames = TemplateParts.AddFrames(o, firstList, order);
        o.AddComponent<Detection>();
        return frames;
    }

    private static ObjectTemplate Fly<T>(string name, string frames) where T : Component, new() => new(name, o =>
    {
        var buzz = Bug(o, "Fly", frames, FLY_ORDER);
        o.AddComponent<T>();
        var wings = o.AddComponent<BasicAnim>();
        wings.sprites = buzz;
        wings.fps = FLY_FPS;
    });

    public static readonly ObjectTemplate flyStaticPF = Fly<FlyStatic>("FlyStatic", FLY_STATIC);
    public static readonly ObjectTemplate flyHoriPF = Fly<FlyHoriHover>("FlyHori", FLY_HORI);

    public static readonly ObjectTemplate spiderPF = new("Spider", o =>
    {
        var crawl = Bug(o, "Spider", SPIDER_CRAWL, CRAWLER_ORDER);
        var spider = o.AddComponent<SpiderCrawl>();
        spider.crawlSprites = crawl;
        spider.turnSprites = Frames(o, SPIDER_TURN);
        spider.idleSprites = Frames(o, SPIDER_IDLE);
    });

    public static readonly ObjectTemplate wormCrawlerPF = new("WormCrawler", o =>
    {
        var wait = Bug(o, "Worm", WORM_WAIT, CRAWLER_ORDER);
        var worm = o.AddComponent<WormCrawl>();
        worm.crawlSprites = Frames(o, WORM_CRAWL);
        worm.shockSprites = Frames(o, WORM_SHOCK);
        worm.waitSprites = wait;
        worm.fidgitSprites = Frames(o, WORM_FIDGET);
        worm.hangFidgetSprites = Frames(o, WORM_HANG_FIDGET);
    });
}
