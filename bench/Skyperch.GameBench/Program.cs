/*
 * Plays the real Game scene without a window and reports frame times, the pilot's planning time,
 * object counts and allocations. Every frame clears the input, lets the pilot fill it, steps the
 * runtime with it and builds the draw list, in that order. Warm-up frames do the same work
 * untimed, and a collection follows them, so start-up garbage does not weigh on the measured part.
 */
using System.Diagnostics;
using Skyperch.Engine;
using Skyperch.Game;

// The real game, headless: the "Game" scene with the demo pilot playing, timed frame by frame.
const int warmUp = 1200;
const int measured = 12000;
const float frame = 1f / 60f;

var runtime = new Runtime(seed: 1) { content = new ContentLibrary(ContentRoot()) };
SkyperchScenes.Register(runtime, playAtOnce: true);
runtime.StartWith(GameScene.NAME);
var pilot = new AutoPilot(runtime);
// One input object serves all frames, so it must be cleared before the pilot fills it or the last
// frame's input would linger.
var input = new InputFrame();

void RunFrame()
{
    input.Clear();
    pilot.Fill(input);
    runtime.Step(frame, input);
    runtime.BuildDrawList();
}

for (var i = 0; i < warmUp; i++) RunFrame();
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();

var times = new double[measured];
var pilotTimes = new double[measured];
var objects = new int[measured];
var gcBefore = GC.CollectionCount(0);
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < measured; i++)
{
    // The pilot stands in for the player's hand; it is timed apart from the game's own frame.
    var start = Stopwatch.GetTimestamp();
    input.Clear();
    pilot.Fill(input);
    // One stamp ends the pilot's time and starts the game's, so no gap or overlap lies between
    // them.
    var game = Stopwatch.GetTimestamp();
    runtime.Step(frame, input);
    runtime.BuildDrawList();
    times[i] = Stopwatch.GetElapsedTime(game).TotalMicroseconds;
    pilotTimes[i] = Stopwatch.GetElapsedTime(start, game).TotalMicroseconds;
    objects[i] = runtime.Objects.Count;
}
// Read before the sorting below, which allocates arrays of its own.
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
var sorted = times.Order().ToArray();
var pilotSorted = pilotTimes.Order().ToArray();

Console.WriteLine($"Skyperch game bench: the Game scene with the demo pilot, {warmUp} warm-up + {measured} measured frames at 1/60 s");
Console.WriteLine($"  score reached {GameController.score}, best {GameController.scoreHigh}; scene objects {objects.Min()} to {objects.Max()}");
// With 12000 samples the p99 index is 11880, leaving 119 slower or equal frames above it.
Console.WriteLine($"  frame (step + draw list): mean {sorted.Average():0.0} µs, p99 {sorted[(int)(sorted.Length * 0.99)]:0.0} µs, max {sorted[^1]:0.0} µs (budget 16,667 µs)");
Console.WriteLine($"  the demo pilot's planning: mean {pilotSorted.Average():0.0} µs, p99 {pilotSorted[(int)(pilotSorted.Length * 0.99)]:0.0} µs, max {pilotSorted[^1]:0.0} µs");
Console.WriteLine($"  allocated (game and pilot): {allocated / (double)measured:0} bytes per frame, {GC.CollectionCount(0) - gcBefore} gen-0 collections");
return 0;

static string ContentRoot()
{
    // Climbs from the program's folder towards the root until a folder holds the solution file.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Skyperch.slnx"))) return Path.Combine(dir.FullName, "content");
    throw new DirectoryNotFoundException("run the bench from inside the repository, so it finds content/");
}
