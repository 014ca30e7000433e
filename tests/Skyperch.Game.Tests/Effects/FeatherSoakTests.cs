using Skyperch.Engine;
using Skyperch.Game.Tests.Climb;

namespace Skyperch.Game.Tests.Effects;

public class FeatherSoakTests
{
    [Fact]
    public void FeathersFallAndGoSoTheSceneStaysTheSameSizeThroughAMinuteOfPlay()
    {
        var s = new PlayerScene(3);
        var firstSeen = new Dictionary<SceneObject, int>();
        var counts = new List<int>();
        for (var k = 0; k < 40; k++)
        {
            s.Fly(100);
            var feathers = s.h.Runtime.FindAllWithTag("Feather");
            foreach (var f in feathers) firstSeen.TryAdd(f, k);
            Assert.InRange(feathers.Count, 0, 30);
            // No feather lingers: a slow one sinks through the whole view in well under half a minute.
            Assert.All(feathers, f => Assert.InRange(k - firstSeen[f], 0, 20));
            // Sparkles and falling stars come in bursts of a second, and the fairy's fading stars wait in their
            // pool once it has gone; the rest is what could pile up.
            Assert.InRange(s.h.Runtime.FindAllWithTag("FadeStar").Count, 0, 120);
            counts.Add(s.h.Runtime.Objects.Count(o => o.tag is not ("Sparkle" or "FallingStar" or "FadeStar")));
        }
        Assert.True(firstSeen.Count >= 20, $"{firstSeen.Count} feathers");
        static int median(IEnumerable<int> xs) => xs.Order().ElementAt(10);
        Assert.True(median(counts.Skip(20)) <= median(counts.Take(20)) + 15, string.Join(",", counts));
    }
}
