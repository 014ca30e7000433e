/*
 * Requires the worm's crawl in the content to have at least four frames.
 */
using Skyperch.Game.Tests.Harness;

namespace Skyperch.Game.Tests.Creatures;

public class FlyFoodContentTests
{
    [Fact]
    public void TheWormsCrawlHasTheFramesItMovesDuring() =>
        Assert.True(ContentNames.Frames(FoodTemplates.WORM_CRAWL).Length >= 4);
}
