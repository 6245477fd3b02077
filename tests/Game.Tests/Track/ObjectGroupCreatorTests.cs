/*
 * Checks how ObjectGroupCreator turns its stage lists into children of a group, on a headless host
 * seeded with 7. Each test first fills the catalogue through Container, then calls Group, which
 * builds the creator from a template and runs one frame, so placing is over when it returns. The
 * assertions then read the lane objects, the rewritten lists, End and the log. Catalogue order
 * matters, because stages name their objects by index and index 0 leaves a lane empty.
 */
using System.Numerics;
using Diduzivs.Game.Track;
using Diduzivs.Platform;

namespace Diduzivs.Game.Tests;

public sealed class ObjectGroupCreatorTests : PlacementHost
{
    public ObjectGroupCreatorTests() : base(seed: 7) { }

    /// <summary>
    /// In each Vector4, X, Y and Z are catalogue indices for the three lanes and W is the height;
    /// the Vector3 at the same index holds the lanes' Z offsets. With withEnd false, End stays
    /// null.
    /// </summary>
    private ObjectGroupCreator Group(Vector4[] objects, Vector3[] offsets, bool randomized, float endZ = 0f, bool withEnd = true)
    {
        var g = new Template("Group", () =>
        {
            var root = new GameObject("Group");
            var c = root.AddComponent<ObjectGroupCreator>();
            c.isRandomized = randomized;
            c.Objects = objects;
            c.offSetZ = offsets;
            if (withEnd)
            {
                var end = new GameObject("End");
                end.Transform.SetParent(root.Transform, false);
                end.Transform.LocalPosition = new Vector3(0, 0, endZ);
                c.End = end.Transform;
            }
            return root;
        });
        var creator = GameObject.Instantiate(g).GetComponent<ObjectGroupCreator>()!;
        Host.RunFrames(1);
        return creator;
    }

    [Fact]
    public void Randomized_stage_draws_three_lanes_then_three_offsets_and_places_them()
    {
        Container(Named("Empty"), Named("A"), Named("B"), Named("C"));
        // Same seed as the host, so this replays its draws. The order must match: three lanes
        // below the catalogue size of 4, then three offsets below 15. An extra draw before or
        // between them would break the test.
        var expected = new System.Random(7);
        int[] lanes = [expected.Next(0, 4), expected.Next(0, 4), expected.Next(0, 4)];
        int[] zs = [expected.Next(0, 15), expected.Next(0, 15), expected.Next(0, 15)];

        var c = Group([new Vector4(0, 0, 0, 1.5f)], [Vector3.Zero], randomized: true, endZ: 100f);

        Assert.Equal(new Vector4(lanes[0], lanes[1], lanes[2], 1.5f), c.Objects[0]);
        Assert.Equal(new Vector3(zs[0], zs[1], zs[2]), c.offSetZ[0]);
        GameObject?[] made = [c.Lane1, c.Lane2, c.Lane3];
        float[] xs = [-2.5f, 0f, 2.5f];
        for (var i = 0; i < 3; i++)
        {
            if (lanes[i] == 0) { Assert.Null(made[i]); continue; }
            // Index 0 was handled above, so index 1 maps to "A", hence the minus one.
            Assert.Equal("ABC"[lanes[i] - 1].ToString(), made[i]!.Name);
            Assert.Same(c.Transform, made[i]!.Transform.Parent);
            Assert.Equal(new Vector3(xs[i], 1.5f, zs[i]), made[i]!.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Single_entry_catalogue_only_ever_gives_empty_lanes()
    {
        Container(Named("Empty"));
        // With one entry a lane draw can only give 0, so neither stage adds a child.
        var c = Group([Vector4.Zero, Vector4.Zero], [Vector3.Zero, Vector3.Zero], randomized: true, endZ: 100f);
        Assert.Equal(1, c.Transform.ChildCount); // only End
        Assert.All(c.Objects, o => Assert.Equal(Vector4.Zero, o));
    }

    /// <summary>
    /// The expected Z is the larger of End's own Z and the greatest offset plus 10: 40 + 10 = 50
    /// beats 30, 7 + 10 = 17 leaves 30, and 3 + 10 = 13 beats 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 12f, 40f, 35f, 50f)]
    [InlineData(30f, 5f, 6f, 7f, 30f)]
    [InlineData(0f, 0f, 0f, 3f, 13f)]
    public void Empty_stage_still_pushes_End_past_its_offsets(float end, float a, float b, float c, float expected)
    {
        Container(Named("Empty"), Named("A"));
        var g = Group([Vector4.Zero], [new Vector3(a, b, c)], randomized: false, endZ: end);
        Assert.Equal(1, g.Transform.ChildCount);
        Assert.Equal(new Vector3(0, 0, expected), g.End!.LocalPosition);
    }

    /// <summary>
    /// Both "Blocker" and "BLOCKER" count as part of a name; all-lowercase "blocker" and "Blockade"
    /// do not, so those rows keep all three.
    /// </summary>
    [Theory]
    [InlineData("WagonBlocker", "ConcreteBLOCKER", "VanBlocker", 2)]
    [InlineData("WagonBlocker", "ConcreteBLOCKER", "blocker", 3)]
    [InlineData("WagonBlocker", "Blockade", "VanBlocker", 3)]
    public void A_row_of_three_blockers_loses_exactly_one(string a, string b, string c, int survivors)
    {
        Container(Named("Empty"), Named(a), Named(b), Named(c));
        var g = Group([new Vector4(1, 2, 3, 0)], [Vector3.Zero], randomized: false, endZ: 30f);
        // Group has already run the placing frame; one more lets a requested destruction take
        // effect before the survivors are counted.
        Host.RunFrames(1);
        Assert.Equal(survivors, new[] { g.Lane1, g.Lane2, g.Lane3 }.Count(o => o!.IsAlive));
        Assert.Equal(3 - survivors, g.destroyedBlockerCount);
    }

    [Fact]
    public void Two_blockers_and_an_empty_lane_keep_both()
    {
        Container(Named("Empty"), Named("XBlocker"));
        // Two plus three blockers are placed, so losing one leaves four.
        var g = Group([new Vector4(1, 0, 1, 0), new Vector4(1, 1, 1, 0)], [Vector3.Zero, new Vector3(20, 20, 20)], randomized: false, endZ: 40f);
        Host.RunFrames(1);
        // Second stage: three blockers, one goes; the first stage's two stay.
        Assert.Equal(4, g.GetComponentsInChildren<Transform>().Count(t => t.GameObject.Name == "XBlocker"));
        Assert.Equal(1, g.destroyedBlockerCount);
        Assert.Equal(1, g.Stage);
    }

    [Fact]
    public void Mismatched_stage_lists_log_and_stop_at_the_first_stage_without_offsets()
    {
        Container(Named("Empty"), Named("A"));
        var g = Group([new Vector4(1, 0, 0, 0), new Vector4(1, 1, 1, 0)], [Vector3.Zero], randomized: false, endZ: 40f);
        // Two stages against one offset entry: the message is expected twice, yet the stage that
        // has offsets is still laid.
        Assert.Equal(2, Host.LogLines.Count(l => l.Message == "ObjectGroupCreator of Group: is not equal:must be equal"));
        Assert.Equal(2, g.Transform.ChildCount); // End and the first stage's object
    }

    [Fact]
    public void Missing_End_logs_and_keeps_the_first_stage()
    {
        Container(Named("Empty"), Named("A"));
        var g = Group([new Vector4(1, 0, 0, 0), new Vector4(1, 1, 1, 0)], [Vector3.Zero, Vector3.One], randomized: false, withEnd: false);
        Assert.Contains(Host.LogLines, l => l.Message == "ObjectGroupCreator of :Group: is dont have End");
        // No End child exists here, so the one child is the first stage's object and the second
        // stage was not laid.
        Assert.Equal(1, g.Transform.ChildCount);
    }
}
