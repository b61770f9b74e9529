/*
 * Runs one InstanceBatches through several frames and compares every batch with a list built
 * alongside it. A frame goes Clear, then Add by key or by slot, then Finish, after which the
 * batches are read through Live. The object is kept from frame to frame, so instances or slots
 * left over from an earlier one would show up.
 */
using System.Numerics;
using BrewRun.Desktop.Rendering;

namespace BrewRun.Desktop.Tests.Rendering;

public sealed class InstanceBatchesTests
{
    /// <summary>
    /// The second and third keys share their first value but differ in the flag and the colour, so
    /// they must end up in separate batches.
    /// </summary>
    private static readonly BatchKey[] Keys =
    [
        new(1, true, Vector4.One, null, BatchKey.IdentityUv),
        new(2, true, Vector4.One, null, BatchKey.IdentityUv),
        new(2, false, new Vector4(0.5f), null, BatchKey.IdentityUv),
        new(3, true, Vector4.One, null, new Vector4(2f, 2f, 0f, 0f)),
    ];

    // Frames of "key index × instances": the same frame again, a batch growing past its room, keys
    // coming in another order, one going and coming back, a frame far bigger, then far smaller.
    [Theory]
    [InlineData("0x5 1x3 2x2", "0x5 1x3 2x2", "0x5 1x40 2x2")]
    [InlineData("0x5 1x3 2x2", "2x2 1x3 0x5", "3x7 0x1")]
    [InlineData("0x50 1x3", "1x3", "0x50 1x3 3x9", "0x400 1x300 2x200 3x100", "0x1")]
    public void Every_batch_holds_exactly_its_instances_in_the_order_added_frame_after_frame(params string[] frames)
    {
        var batches = new InstanceBatches();
        // Not reset between frames, so every matrix has its own translation and one left from an
        // earlier frame cannot pass for a new one.
        var next = 0;
        foreach (var frame in frames)
        {
            var expected = new Dictionary<BatchKey, List<Matrix4x4>>();
            batches.Clear();

            // Interleaved, as a scene's cups, sleeves and lids come.
            var runs = frame.Split(' ').Select(run => (Key: Keys[int.Parse(run.Split('x')[0])], Left: int.Parse(run.Split('x')[1]))).ToArray();
            // Takes one instance from each run in turn: "0x5 1x3 2x2" adds keys 0 1 2 0 1 2 0 1 0
            // 0. The ToArray above matters, since the counts are lowered in place and a lazy query
            // would parse them afresh.
            while (runs.Any(run => run.Left > 0))
            {
                for (var r = 0; r < runs.Length; r++)
                {
                    if (runs[r].Left-- <= 0)
                    {
                        continue;
                    }

                    var m = Matrix4x4.CreateTranslation(next++, 0f, 0f);
                    (expected.TryGetValue(runs[r].Key, out var list) ? list : expected[runs[r].Key] = []).Add(m);
                    // Even positions in the frame add by key and odd ones look up the slot first,
                    // so both ways are mixed within a frame.
                    if (r % 2 == 0)
                    {
                        batches.Add(runs[r].Key, m);
                    }
                    else
                    {
                        batches.Add(batches.Slot(runs[r].Key), m);
                    }
                }
            }

            batches.Finish();

            // A key used in an earlier frame but not in this one must have no batch left.
            Assert.Equal(expected.Count, batches.Count);
            Assert.Equal(expected.Values.Sum(list => list.Count), batches.InstanceCount);
            for (var i = 0; i < batches.Count; i++)
            {
                // Looked up by the batch's own key, so the order of batches is free, while the
                // order of instances within one is checked.
                Assert.Equal(expected[batches[i].Key], batches[i].Live.ToArray());
            }
        }
    }

    [Fact]
    public void A_slot_not_given_this_frame_is_refused()
    {
        var batches = new InstanceBatches();
        batches.Add(Keys[0], Matrix4x4.Identity);
        batches.Add(Keys[1], Matrix4x4.Identity);
        batches.Clear();
        // Hands out slot 0 alone. Slot 1 was valid before Clear, so using it now must throw
        // instead of writing into the old batch.
        batches.Slot(Keys[0]);

        Assert.Throws<ArgumentOutOfRangeException>(() => batches.Add(1, Matrix4x4.Identity));
    }
}
