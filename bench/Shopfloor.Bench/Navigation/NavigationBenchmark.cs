/*
 * Times path queries over one fixed set of point pairs, so the figures can be set beside each
 * other. The pairs are drawn once, and those whose straight line is blocked are also kept by
 * index. Three timed loops then walk the pairs in a circle: a full query, a bare line check, and a
 * query on the blocked pairs only. Last, walking agents are added to the same world and whole
 * frames are timed, after which everything is reported.
 */
using System.Numerics;
using Shopfloor.Bench.Harness;
using Shopfloor.Engine.Core;
using Shopfloor.Engine.Navigation;

namespace Shopfloor.Bench.Navigation;

/// <summary>
/// Path queries on the largest mart floor: 60 m x 40 m at 0.25 m cells (38,400 cells) with 40
/// shelves in rows, a few of them turned, between random walkable points. Reported per query,
/// for all queries and for those that have to go around something.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const int Pairs = 512;

    public string Name => "navigation";

    public void Run(BenchReport report)
    {
        var world = ShelfFloor.Build();
        var nav = world.GetSystem<NavigationSystem>();
        // The fixed seed gives the same pairs on each run, so results from two runs compare like
        // with like.
        var random = new Random(5);
        var from = new Vector3[Pairs];
        var to = new Vector3[Pairs];
        var around = new List<int>();
        for (var i = 0; i < Pairs; i++)
        {
            from[i] = RandomWalkable(nav, random);
            to[i] = RandomWalkable(nav, random);
            if (!nav.IsLineClear(from[i], to[i]))
            {
                around.Add(i);
            }
        }

        var next = 0;
        var all = Measure.Run(() =>
        {
            nav.CalculatePathLength(from[next], to[next], out _);
            // With 2,048 calls a round, each round covers all 512 pairs exactly four times, so no
            // round gets an easier mix than another.
            next = (next + 1) % Pairs;
        }, calls: Pairs * 4);
        next = 0;
        var line = Measure.Run(() =>
        {
            nav.IsLineClear(from[next], to[next]);
            next = (next + 1) % Pairs;
        }, calls: Pairs * 4);
        var blocked = around.ToArray();
        var k = 0;
        var expanded = 0L;
        var bent = Measure.Run(() =>
        {
            var i = blocked[k];
            nav.CalculatePathLength(from[i], to[i], out _);
            // Summed over the warm-up calls as well as the timed ones, because the action cannot
            // tell them apart; the report divides accordingly.
            expanded += nav.Finder.Expanded;
            k = (k + 1) % blocked.Length;
        }, calls: blocked.Length * 4);
        // Runs after the query timings because it puts 40 agents into the world those queries use.
        var agentWorld = AgentFrame(world, nav, from, to);

        report.Add("typical path query (random pairs), 38,400 cells", all.NanosecondsPerCall / 1000, "µs/query", "≤ 50");
        report.Add("query that must go around shelves", bent.NanosecondsPerCall / 1000, "µs/query");
        report.Add("straight-line check of the same pairs (baseline)", line.NanosecondsPerCall / 1000, "µs/check");
        report.Add("path query / straight-line check", all.NanosecondsPerCall / line.NanosecondsPerCall, "x");
        report.Add("path queries per second (random pairs)", 1e9 / all.NanosecondsPerCall, "queries/s");
        report.Add("share of pairs without a straight line", 100.0 * blocked.Length / Pairs, "%");
        // The 8 is one warm-up pass plus the 7 default rounds of Measure.Run, each of
        // blocked.Length * 4 calls. With 100 blocked pairs that makes 3,200 queries. Changing the
        // rounds or the warm-up above means changing this too.
        report.Add("jump points expanded per query around shelves", expanded / (double)(blocked.Length * 4 * 8), "nodes");
        report.Add("bytes allocated per query", all.BytesPerCall, "B/query", "0");
        report.Add("frame of 40 walking agents", agentWorld.NanosecondsPerCall / 1000, "µs/frame");
        report.Add("bytes allocated per agent frame", agentWorld.BytesPerCall, "B/frame", "0");
    }

    private static Measure.Sample AgentFrame(World world, NavigationSystem nav, Vector3[] from, Vector3[] to)
    {
        var agents = new NavigationAgent[40];
        for (var i = 0; i < agents.Length; i++)
        {
            var obj = world.CreateObject("Agent " + i);
            obj.Transform.Position = from[i];
            agents[i] = obj.AddComponent<NavigationAgent>();
            agents[i].Speed = 4f;
        }
        var frame = 0;
        return Measure.Run(() =>
        {
            // Like bots, each re-sends its target every frame; every two seconds it gets a new one.
            frame++;
            for (var i = 0; i < agents.Length; i++)
            {
                // The division holds for 120 frames, then moves each agent to the next pair and
                // swaps between the two ends. Agent 3 heads for to[3] up to frame 119, for from[4]
                // from frame 120 and for to[5] from frame 240.
                var pick = ((frame / 120) + i) % from.Length;
                agents[i].SetDestination((frame / 120) % 2 == 0 ? to[pick] : from[pick]);
            }
            world.Step(1.0 / 60);
        }, calls: 1200);
    }

    private static Vector3 RandomWalkable(NavigationSystem nav, Random random) => ShelfFloor.RandomWalkable(nav, random);
}
