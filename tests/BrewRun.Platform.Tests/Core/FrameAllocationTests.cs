/*
 * Checks that running frames allocates no managed memory, in two situations. The first test fills
 * a world through Build, runs it until its collections have grown, and then measures further
 * frames. The second builds a new world in each round and measures the single frame in which a
 * hundred contacts begin. ContactCounter and BusyBehaviour count what happened, so a world that
 * did nothing cannot pass.
 */
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Tests.Support;

namespace BrewRun.Platform.Tests.Core;

public sealed class FrameAllocationTests : WorldFixture
{
    /// <summary>
    /// Cups wrap at this length, and both spacings fill it exactly: 300 cups 0.5 apart and 30
    /// stations 5 apart. Changing it alone would leave stations unevenly spread over the lap.
    /// </summary>
    private const float TrackLength = 150f;

    [Fact]
    public void A_busy_world_runs_its_frames_without_allocating()
    {
        var counters = new List<ContactCounter>();
        var busy = new List<BusyBehaviour>();
        Build(counters, busy);

        // One lap of the movers (15 s) fills every list and the pair set to its largest size.
        Host.StepFrames(1000);
        // Taken after the warm-up, so the later comparisons cover only what happens while
        // measuring.
        var entersBefore = counters.Sum(c => c.Enters);
        var ticksBefore = busy.Sum(b => b.RoutineTicks);

        var allocated = AllocationProbe.FewestBytes(() => Host.StepFrames(300));

        Assert.Equal(0, allocated);
        // The sum of what Build creates: 300 cups, 30 stations and 670 props. It also shows that
        // no object was lost or added on the way.
        Assert.Equal(1000, Host.World.Objects.Count);
        Assert.True(counters.Sum(c => c.Enters) > entersBefore, "no contacts began while measuring");
        Assert.True(busy.Sum(b => b.RoutineTicks) > ticksBefore, "no routine ran while measuring");
        Assert.Empty(Logged.Lines);
    }

    [Fact]
    public void A_hundred_cups_meeting_a_station_at_once_allocate_nothing_in_a_fresh_world()
    {
        // Each round builds its own world, so the contact tables start from their first size.
        var allocated = AllocationProbe.FewestBytes(() =>
        {
            var host = new HeadlessHost();
            var cups = new List<GameObject>();
            for (var i = 0; i < 100; i++)
            {
                var cup = new GameObject($"cup {i}");
                // Cups stand at x 0 to 148.5 and ten units away from the station's line, so no
                // contact exists yet.
                cup.Transform.Position = new Vector3(i * 1.5f, 0f, -10f);
                cup.AddComponent<BoxCollider>().IsTrigger = true;
                cup.AddComponent<ContactCounter>();
                cups.Add(cup);
            }

            var station = new GameObject("station");
            station.Transform.Position = new Vector3(75f, 0f, 0f);
            // Centred on x 75 and 200 wide, the station spans x -25 to 175 and so reaches all
            // hundred cups.
            station.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 1f);
            var counter = station.AddComponent<ContactCounter>();
            // These frames run before the measurement, so the first frames of the new objects are
            // not counted.
            host.StepFrames(3);
            foreach (var cup in cups)
            {
                var p = cup.Transform.Position;
                // All cups are moved before the next frame, so their contacts begin together in
                // the one frame measured.
                cup.Transform.Position = p with { Z = 0f };
            }

            var before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Checked after the byte count is taken, so the assertion's own allocations stay out
            // of it. The round returns its own figure because building the world allocates.
            Assert.Equal(100, counter.Enters);
            return bytes;
        });

        Assert.Equal(0, allocated);
    }

    private static void Build(List<ContactCounter> counters, List<BusyBehaviour> busy)
    {
        // 300 trigger cups moving along the track at one speed, so the run repeats every lap.
        for (var i = 0; i < 300; i++)
        {
            var cup = new GameObject($"cup {i}");
            // Five lanes at x -2 to 2, with 0.5 between neighbours along z: cup 7 starts at x 0, z
            // 3.5.
            cup.Transform.Position = new Vector3((i % 5) - 2f, 0f, i * TrackLength / 300f);
            cup.AddComponent<BoxCollider>().IsTrigger = true;
            var mover = cup.AddComponent<MoveAlongZ>();
            mover.Speed = 10f;
            mover.WrapAt = TrackLength;
            mover.WrapLength = TrackLength;
            counters.Add(cup.AddComponent<ContactCounter>());
        }

        // 30 solid stations along the track that the cups pass through.
        for (var i = 0; i < 30; i++)
        {
            var station = new GameObject($"station {i}");
            station.Transform.Position = new Vector3(0f, 0f, i * 5f + 2.5f);
            // Width 5 spans x -2.5 to 2.5 and so covers the centres of all five lanes; each cup
            // meets every station once a lap.
            station.AddComponent<BoxCollider>().Size = new Vector3(5f, 1f, 0.5f);
            counters.Add(station.AddComponent<ContactCounter>());
        }

        var controller = new AnimatorController("bounce");
        controller.AddBool("Boing");
        var bob = new DelegateMotion(static (t, time) => t.LocalPosition = new Vector3(0f, MathF.Sin(time * MathF.Tau), 0f));
        var idle = controller.AddState("Idle", bob, 1f, loop: true);
        var boing = controller.AddState("Boing", bob, 0.2f, loop: true);
        // The two transitions test opposite values of one flag, so the animator can go back and
        // forth for as long as the flag changes.
        idle.AddTransition(boing).When("Boing");
        boing.AddTransition(idle).When("Boing", AnimatorConditionMode.IfNot);

        // 670 more objects: animated, busy or just there, some of them nested.
        for (var i = 0; i < 670; i++)
        {
            var obj = new GameObject($"prop {i}");
            if (i % 10 == 0 && i > 0)
            {
                // Every tenth prop except prop 0 hangs under the one made just before it, such as
                // prop 10 under prop 9. The parent is never nested itself, so the nesting is one
                // level deep.
                obj.Transform.SetParent(World.Current.FindObjectByName($"prop {i - 1}")!.Transform, false);
            }

            // Props 0 to 99 are both animated and busy, 100 to 199 only busy, and the remaining
            // 470 carry neither component.
            if (i < 100)
            {
                obj.AddComponent<Animator>().Controller = controller;
            }

            if (i < 200)
            {
                busy.Add(obj.AddComponent<BusyBehaviour>());
            }
        }
    }
}
