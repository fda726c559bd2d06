using System.Diagnostics;

// A number of units (200 unless told; half per side, over all lanes) fighting for 60 simulated seconds
// at a fixed 1/60 s step, twice (the first warms the JIT up): per-frame cost and bytes allocated per
// frame, for the march, the fighting, and the whole run; the trigger pass's contact pairs and its cost per pair.
const float FrameTime = 1f / 60f;
const int Seconds = 60;
// With --hud the battle screen's whole HUD stands over the fight and is drawn each frame.
bool hud = args.Contains("--hud");
var numbers = args.Where(a => a != "--hud").ToArray();
int units = numbers.Length > 0 ? int.Parse(numbers[0]) : 200;
int perSide = Math.Max(1, units / 2);

Log.ConsoleEnabled = false;
bool probing = Environment.GetEnvironmentVariable("PROBE") is not null;
var lines = new Dictionary<string, int>();
// With PROBE set, the log lines are counted too (which allocates): to see what a run writes.
using var probe = probing && Environment.GetEnvironmentVariable("PROBE") == "log" ? Log.AddSink(e => { var key = e.Message.Length > 30 ? e.Message[..30] : e.Message; lines[key] = lines.GetValueOrDefault(key) + 1; }) : null;
if (hud) Console.WriteLine("with the battle screen's HUD");

int frames = Seconds * 60;
var phaseCost = new double[FramePhases.Count][];
var phaseBytes = new long[FramePhases.Count][];
for (int p = 0; p < FramePhases.Count; p++) { phaseCost[p] = new double[frames]; phaseBytes[p] = new long[frames]; }
var cost = new double[frames];
var bytes = new long[frames];
var fighting = new bool[frames];
var pairs = new int[frames];
var pauses = new double[frames];

// The same battle twice in one process: the first runs while the JIT compiles and re-compiles the
// hot methods optimised (the first second or so of any process), the second is the steady cost
// every later battle of a session pays, which the report below is about.
// A fixed piece of work timed every 5 s between frames: when it takes longer, the machine was slower
// (other processes, the host), not the battle.
var reference = new List<double>();
var referenceInput = new float[50_000];
var referenceWork = new float[referenceInput.Length];
var referenceRandom = new Random(5);
for (int i = 0; i < referenceInput.Length; i++) referenceInput[i] = referenceRandom.NextSingle();
// A second one bound by memory: a random walk over 32 MB, as slow as the caches and memory shared
// with other processes let it be (a battle of 800 units lives in a few tens of MB too).
var walk = new int[8 << 20];
for (int i = 0; i < walk.Length; i++) walk[i] = i;
for (int i = walk.Length - 1; i > 0; i--) { int j = referenceRandom.Next(i); (walk[i], walk[j]) = (walk[j], walk[i]); }
var walked = new List<double>();
// Compiled optimised before it is timed (the battles might not call the sort often enough for that).
for (int i = 0; i < 60; i++) { TimeReferenceWork(); TimeWalk(); }
Thread.Sleep(300);

var bus = Fight(warmUp: true);
int warmFight = Math.Max(0, Array.IndexOf(fighting, true));
Console.WriteLine(FormattableString.Invariant(
    $"first battle (JIT warming up): march {Mean(cost, 120, warmFight):F3} / {P99(cost, 120, warmFight):F3} ms, fighting {Mean(cost, warmFight, frames):F3} / {P99(cost, warmFight, frames):F3} ms (mean / p99); the report is of the second"));
var firstBus = bus;
// The first battle's objects are garbage now: collected here, not in a frame of the second.
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();
bus = Fight(warmUp: false);
if ((firstBus.Destroyed, firstBus.Balls, firstBus.Hits) != (bus.Destroyed, bus.Balls, bus.Hits))
    Console.WriteLine($"the second battle went otherwise than the first: {firstBus.Destroyed}, {firstBus.Balls}, {firstBus.Hits}");

Counter Fight(bool warmUp)
{
    // A fresh bus and engine: the first battle's listeners and objects go with it.
    Vantor_EventManagerInstance.DeleteInstance();
    var engine = new Engine(new EngineOptions { Seed = 1 });
    engine.Time.FixedDeltaTime = FrameTime;
    using var current = engine.MakeCurrent();
    BenchmarkField.Build(engine, perSide, hud);
    // The same fight with or without the HUD, whatever the HUD drew from the random numbers while it was built.
    engine.Random.Reseed(1);
    var counter = new Counter();
    Vantor_EventManagerInstance.GetInstance().AddListener(counter);
    var phases = new FramePhases();
    engine.PhaseCosts = phases;
    var clock = new Stopwatch();
    for (int i = 0; i < frames; i++)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var paused = GC.GetTotalPauseDuration();
        clock.Restart();
        engine.Tick(FrameTime);
        clock.Stop();
        pauses[i] = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
        bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        cost[i] = clock.Elapsed.TotalMilliseconds;
        for (int p = 0; p < FramePhases.Count; p++)
        {
            phaseCost[p][i] = phases.Milliseconds((FramePhase)p);
            phaseBytes[p][i] = phases.Bytes((FramePhase)p);
        }
        fighting[i] = counter.Hits + counter.Balls > 0;
        pairs[i] = engine.Physics.LastPassContacts;
        if (i % 300 == 299 && TimeReferenceWork() is double took && TimeWalk() is double stepped && !warmUp) { reference.Add(took); walked.Add(stepped); }
        if (probing && !warmUp && !fighting[i] && i >= 120 && bytes[i] > 0)
            Console.WriteLine($"frame {i}: {bytes[i]} B, pairs {engine.Physics.ContactPairCount}, delayed {engine.DelayedCalls.Count}, routines {engine.Routines.Count}, roots {engine.Objects.Roots.Count}");
    }
    return counter;
}

int firstFight = Array.IndexOf(fighting, true);
if (firstFight < 0) firstFight = frames;
// The first two seconds warm tables and caches up; the march runs from there to the first blow.
Report("march (steady, before the first blow)", 120, firstFight);
Report("fighting", firstFight, frames);
// By then the recycled markers and balls and the working tables have reached their size.
Report("fighting after its first 20 s", Math.Min(frames, firstFight + 20 * 60), frames);
if (probing) Console.WriteLine("frames over 64 KB: " + string.Join(", ", Enumerable.Range(0, frames).Where(i => bytes[i] > 65536).Select(i => $"{i} ({bytes[i]} B)")));
if (probing) Console.WriteLine("march frames that allocated: " + string.Join(", ", Enumerable.Range(120, Math.Max(0, firstFight - 120)).Where(i => bytes[i] > 0).Select(i => $"{i} ({bytes[i]} B)")));
Report("whole run after warm-up", 120, frames);
ReportPhases("march", 120, firstFight);
ReportPhases("fighting", firstFight, frames);
ReportPauses("march", 120, firstFight);
ReportPauses("fighting", firstFight, frames);
ReportSlowest(firstFight, frames, 8);
ReportPairs("march", 120, firstFight);
ReportPairs("fighting", firstFight, frames);
Console.WriteLine(FormattableString.Invariant(
    $"row: {2 * perSide} units{(hud ? " + HUD" : "")} | march {Mean(cost, 120, firstFight):F3} / {P99(cost, 120, firstFight):F3} ms | fighting {Mean(cost, firstFight, frames):F3} / {P99(cost, firstFight, frames):F3} ms | pairs {pairs[firstFight..].DefaultIfEmpty().Average():F0} (max {pairs.Max()}) | {NsPerPair(firstFight, frames):F1} ns per pair"));
var timed = reference.Order().ToArray();
Console.WriteLine(FormattableString.Invariant($"machine check (sorting 50,000 numbers every 5 s, {timed.Length} times): fastest {timed[0]:F2} ms, median {timed[timed.Length / 2]:F2}, slowest {timed[^1]:F2}"));
var steps = walked.Order().ToArray();
Console.WriteLine(FormattableString.Invariant($"memory check (200,000 random steps over 32 MB every 5 s): fastest {steps[0]:F2} ms, median {steps[steps.Length / 2]:F2}, slowest {steps[^1]:F2}"));
foreach (var (k, v) in lines.OrderByDescending(x => x.Value).Take(12)) Console.WriteLine($"  log {v}: {k}");
Console.WriteLine($"units destroyed: {bus.Destroyed} of {2 * perSide}; laser balls fired: {bus.Balls}; melee and heavy hits: {bus.Hits}");

double TimeWalk()
{
    long start = Stopwatch.GetTimestamp();
    int at = 0;
    for (int i = 0; i < 200_000; i++) at = walk[at];
    double took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    return at < 0 ? -1 : took;
}

double TimeReferenceWork()
{
    long start = Stopwatch.GetTimestamp();
    referenceInput.CopyTo(referenceWork, 0);
    Array.Sort(referenceWork);
    return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
}

// The trigger pass's own time over the pairs it found, summed over the stretch.
double NsPerPair(int from, int to)
{
    double ms = 0;
    long found = 0;
    for (int i = from; i < to; i++) { ms += phaseCost[(int)FramePhase.Triggers][i]; found += pairs[i]; }
    return found == 0 ? 0 : ms * 1e6 / found;
}

void ReportPairs(string stretch, int from, int to)
{
    if (to <= from) return;
    Console.WriteLine(FormattableString.Invariant($"{stretch}: contact pairs mean {pairs[from..to].Average():F0}, max {pairs[from..to].Max()}; trigger pass {NsPerPair(from, to):F1} ns per pair"));
}

static double Mean(double[] xs, int from, int to) => to > from ? xs[from..to].Average() : 0;

static double P99(double[] xs, int from, int to)
{
    if (to <= from) return 0;
    var sorted = xs[from..to].Order().ToArray();
    return sorted[(int)(sorted.Length * 0.99)];
}

// The collector's pauses inside the frames, and the p99 of the frames without one.
void ReportPauses(string stretch, int from, int to)
{
    if (to <= from) return;
    var paused = Enumerable.Range(from, to - from).Where(i => pauses[i] > 0).ToArray();
    var others = Enumerable.Range(from, to - from).Where(i => pauses[i] == 0).Select(i => cost[i]).ToArray();
    Console.WriteLine(FormattableString.Invariant(
        $"{stretch}: {paused.Length} frames with a collection, pause mean {(paused.Length > 0 ? paused.Average(i => pauses[i]) : 0):F3} ms, max {(paused.Length > 0 ? paused.Max(i => pauses[i]) : 0):F3}; the other frames' p99 {P99(others, 0, others.Length):F3} ms"));
}

// The slowest frames of a stretch, each with its collector pause, bytes and costliest phases.
void ReportSlowest(int from, int to, int count)
{
    if (to <= from) return;
    Console.WriteLine("slowest fighting frames:");
    foreach (int i in Enumerable.Range(from, to - from).OrderByDescending(i => cost[i]).Take(count))
    {
        var top = Enumerable.Range(0, FramePhases.Count).OrderByDescending(p => phaseCost[p][i]).Take(3)
            .Select(p => FormattableString.Invariant($"{(FramePhase)p} {phaseCost[p][i]:F2}"));
        Console.WriteLine(FormattableString.Invariant($"  frame {i}: {cost[i]:F3} ms, GC pause {pauses[i]:F3} ms, {bytes[i]} B; {string.Join(", ", top)}"));
    }
}

// The engine's frame phases over a stretch: cost in ms (mean, p99, max) and bytes per frame.
void ReportPhases(string stretch, int from, int to)
{
    if (to <= from) return;
    Console.WriteLine($"{stretch}, by frame phase:");
    for (int p = 0; p < FramePhases.Count; p++)
    {
        var c = phaseCost[p][from..to].OrderBy(x => x).ToArray();
        var b = phaseBytes[p][from..to];
        Console.WriteLine($"  {(FramePhase)p,-12} mean {c.Average():F3} ms, p99 {c[(int)(c.Length * 0.99)]:F3}, max {c[^1]:F3}; allocated mean {b.Average():F0} B/frame, max {b.Max()} B");
    }
}

void Report(string phase, int from, int to)
{
    if (to <= from) { Console.WriteLine($"{phase}: no frames"); return; }
    var c = cost[from..to].OrderBy(x => x).ToArray();
    var b = bytes[from..to];
    int zero = b.Count(x => x == 0);
    var sortedBytes = b.OrderBy(x => x).ToArray();
    Console.WriteLine($"{phase}: {to - from} frames; cost mean {c.Average():F3} ms, median {c[c.Length / 2]:F3}, p95 {c[(int)(c.Length * 0.95)]:F3}, p99 {c[(int)(c.Length * 0.99)]:F3}, max {c[^1]:F3}; " +
        $"allocated mean {b.Average():F0} B/frame, median {sortedBytes[b.Length / 2]} B, p99 {sortedBytes[(int)(b.Length * 0.99)]} B, max {b.Max()} B, frames allocating nothing {zero} of {b.Length}");
}

sealed class Counter : Vantor_EventListener
{
    public int Hits, Balls, Destroyed;

    public void ProcessEvent(Vantor_Event e)
    {
        switch (e.GetEventType())
        {
            case Vantor_EventType.HIT_BY_MELEE or Vantor_EventType.HIT_BY_HEAVY: Hits++; break;
            case Vantor_EventType.LASER_BALL_FIRED: Balls++; break;
            case Vantor_EventType.UNIT_DESTROYED: Destroyed++; break;
        }
    }
}
