/*
 * Times the synthetic scene frame by frame and reports the mean and 99th percentile of each phase,
 * along with allocations. Warm-up frames run first and garbage is collected, then the measured
 * loop fills preallocated arrays. The clock must be restarted before each step, because the marks
 * in the scene stamp it while the step runs. Statistics are worked out only after the loop, so
 * their cost stays out of the figures.
 */
using System.Diagnostics;
using Skyperch.Bench;
using Skyperch.Engine;

const int bodies = 2000;
const int warmUp = 600;
const int measured = 3000;
const float frame = 1f / 60f;

var runtime = new Runtime(seed: 1);
var clock = new PhaseClock();
BenchScene.Build(runtime, bodies, clock);

void RunFrame()
{
    clock.BeginStep();
    runtime.Step(frame);
    runtime.BuildDrawList();
}

for (var i = 0; i < warmUp; i++) RunFrame();
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();

// Allocated before the byte counter is read, so the arrays do not count as frame allocations.
var physics = new double[measured];
var frameTicks = new double[measured];
var drawList = new double[measured];
var whole = new double[measured];
var allocatingFrames = 0;
var notificationsBefore = OverlapCounter.Notifications;
var gcBefore = GC.CollectionCount(0);
var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < measured; i++)
{
    var bytes = GC.GetAllocatedBytesForCurrentThread();
    clock.BeginStep();
    runtime.Step(frame);
    var drawStart = Stopwatch.GetTimestamp();
    var list = runtime.BuildDrawList();
    var end = Stopwatch.GetTimestamp();
    if (GC.GetAllocatedBytesForCurrentThread() != bytes) allocatingFrames++;
    // Zero when no physics tick ran in this frame; such frames are filtered out of the physics row
    // below.
    physics[i] = clock.PhysicsMicroseconds;
    frameTicks[i] = clock.FrameTickMicroseconds;
    drawList[i] = PhaseClock.Micro(end - drawStart);
    whole[i] = PhaseClock.Micro(end - clock.stepStart);
    if (list.Count == 0) throw new InvalidOperationException("nothing drawn");
}
var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
var gcs = GC.CollectionCount(0) - gcBefore;
var physicsFrames = physics.Count(t => t > 0);

Console.WriteLine($"Skyperch engine bench: {bodies} moving sprites with triggers, {warmUp} warm-up + {measured} measured frames at 1/60 s");
Console.WriteLine($"  {physicsFrames} of {measured} frames ran a physics step (one each); physics figures are per step");
Console.WriteLine($"  overlap notifications per physics step: {(OverlapCounter.Notifications - notificationsBefore) / (double)Math.Max(1, physicsFrames):0} (to the quarter of the bodies that listen)");
Console.WriteLine();
Console.WriteLine($"  {"phase",-36} {"mean µs",9}  {"p99 µs",9}");
Row("frame ticks", frameTicks);
Row("physics ticks + trigger pass", physics.Where(t => t > 0).ToArray());
Row("draw list build + sort", drawList);
Row("whole frame", whole);
Console.WriteLine();
Console.WriteLine($"  allocated: {allocated / (double)measured:0.#} bytes per frame ({allocated} in all, {allocatingFrames} frames allocated, {gcs} gen-0 collections)");
// The exit code doubles as a check: a single byte allocated during the measured frames gives 1.
return allocated == 0 ? 0 : 1;

static void Row(string name, double[] samples)
{
    var sorted = samples.Order().ToArray();
    // Nearest-rank percentile: 3000 samples give rank 2970, so index 2969. The array must hold at
    // least one sample.
    var p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
    Console.WriteLine($"  {name,-36} {sorted.Average(),9:0.0}  {p99,9:0.0}");
}
