/*
 * Runs StaticBatches through whole frames, with a headless GameHost supplying visibility and
 * CountingGpu recording uploads, collapses and releases. Tests build a root of static parts with
 * Root, call Frame to let it merge, change something, and call Frame again. Each frame yields
 * three things to compare: the renderers drawn alone, the number of merged draws, and the vertices
 * held in the recorded chunks. The last tests leave the frame loop and check MergedChunk,
 * MeshData.Welded and the static marks on the track segments directly.
 */
using System.Numerics;
using Diduzivs.Game.Content;
using Diduzivs.Game.Content.Track;
using Diduzivs.Platform;

namespace Diduzivs.Desktop.Tests;

/// <summary>
/// Static batching without a GPU: a headless host's visibility pass feeds the batches the way the window's renderer
/// does, and a counting stand-in takes the uploads. What a player would see wrong is what is checked: a part drawn
/// twice, not at all, or at its old place or colour.
/// </summary>
public sealed class StaticBatchTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// camera object is made. xUnit creates the class anew for each test case, which keeps counts
    /// and worlds apart.
    /// </summary>
    private readonly GameHost _host = new(new HostOptions { MemoryStore = true, ScreenWidth = 1280, ScreenHeight = 720 });
    private readonly CountingGpu _gpu = new();
    private readonly StaticBatches _batches;
    private readonly List<MeshRenderer> _alone = [];
    private int _draws;

    public StaticBatchTests()
    {
        _batches = new StaticBatches(_gpu, Source);
        var cam = new GameObject("Cam") { Tag = Platform.Camera.MainCameraTag };
        // The camera stands behind the origin and looks along positive z, so roots at z from 0 to
        // 30 are in view and one at -500 is not.
        cam.Transform.Position = new Vector3(0f, 4f, -7f);
        cam.Transform.LookAt(new Vector3(0f, 1f, 12f));
        cam.AddComponent<Platform.Camera>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A unit cube, corners only: enough to follow where each member's vertices go.</summary>
    private static readonly MeshData Cube = Build();

    private static MeshData Build()
    {
        var p = new Vector3[8];
        // The three low bits of i choose the sides in x, y and z: corner 5, binary 101, is (0.5,
        // -0.5, 0.5). Corners keep this order when merged, which lets the tests find a member by
        // its offset.
        for (var i = 0; i < 8; i++) p[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        // Two triangles for each of the six faces, 36 indices in all. The counts of 8 vertices and
        // 36 indices are relied on throughout the tests.
        int[] idx = [0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, 0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, 0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3];
        return new MeshData(p, [.. p.Select(Vector3.Normalize)], new Vector2[8], Enumerable.Repeat(0xFFFFFFFFu, 8).ToArray(), idx);
    }

    /// <summary>A flat grid of 40,000 vertices: two do not fit in one chunk.</summary>
    private static readonly MeshData Big = BuildBig();

    private static MeshData BuildBig()
    {
        // 200 by 200 gives 40,000 vertices. Two such grids make 80,000, more than the 65,536 a
        // ushort index can tell apart, so they have to go into separate chunks.
        const int side = 200;
        var p = new Vector3[side * side];
        for (var i = 0; i < p.Length; i++) p[i] = new Vector3(i % side * 0.01f, 0f, i / side * 0.01f);
        var idx = new List<int>();
        // Taking one vertex in seven keeps the triangle list short; the grid is there for its
        // vertex count. The bound keeps i + side, the largest index used, inside the array.
        for (var i = 0; i + side + 1 < p.Length; i += 7) idx.AddRange([i, i + side, i + 1]);
        return new MeshData(p, [.. p.Select(_ => Vector3.UnitY)], new Vector2[p.Length], Enumerable.Repeat(0xFFFFFFFFu, p.Length).ToArray(), [.. idx]);
    }

    /// <summary>
    /// Handed to StaticBatches as the way to get a renderer's geometry. It goes by the object's
    /// name and ignores r.Mesh, so the names are part of the setup: one starting with "Big" gets
    /// the grid, any other the cube. Swapping r.Mesh therefore changes the renderer but not the
    /// vertices supplied.
    /// </summary>
    private static bool Source(MeshRenderer r, out MeshData mesh, out Matrix4x4 model)
    {
        mesh = r.GameObject.Name.StartsWith("Big", StringComparison.Ordinal) ? Big : Cube;
        model = r.Transform.WorldMatrix;
        return true;
    }

    /// <summary>
    /// The tests compare these positions exactly, without a tolerance, so merging has to transform
    /// each vertex by the same world matrix in the same way.
    /// </summary>
    private static Vector3[] Placed(MeshData mesh, MeshRenderer r) => [.. mesh.Positions.Select(p => Vector3.Transform(p, r.Transform.WorldMatrix))];

    private static GameObject Root(string name, float z, int parts, float spacing = 2f)
    {
        var root = new GameObject(name);
        root.Transform.Position = new Vector3(0f, 0f, z);
        for (var i = 0; i < parts; i++)
        {
            var go = new GameObject($"{name} part {i}");
            go.Transform.SetParent(root.Transform, false);
            // Parts run in three columns and step along z: with the default spacing, part 4 sits
            // at (0, 0.5, 8) under the root.
            go.Transform.LocalPosition = new Vector3(i % 3 - 1, 0.5f, i * spacing);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Platform.Mesh.Primitive(PrimitiveKind.Box);
            // Each part has a material of its own, and the parts still merge into one draw: the
            // colour goes into the vertices, so differing colours need not split a batch.
            r.SharedMaterial = new Material { Color = new Platform.Color(0.2f * (i % 5), 0.5f, 0.8f) };
            r.IsStatic = true;
        }
        return root;
    }

    /// <summary>One frame as the renderer runs it; returns the renderers drawn on their own.</summary>
    private List<MeshRenderer> Frame()
    {
        // The tick comes first because it settles positions and visibility, which the claims below
        // depend on.
        _host.Tick(_host.Options.FrameStep);
        _alone.Clear();
        _draws = 0;
        _batches.BeginFrame();
        foreach (var r in _host.Rendering.Renderers.Items)
        {
            if (r.Mesh == null) continue;
            // Claim is asked before visibility is looked at, so the batches also hear of static
            // parts out of view. A true answer means that the batches answer for this renderer in
            // this frame.
            if (r.IsStatic && _batches.Claim(r)) continue;
            if (r.IsVisible) _alone.Add(r);
        }
        // The first callback counts merged draws; the second receives renderers that were claimed
        // but must be drawn on their own after all, and they join the same list.
        _batches.EndFrame((_, _) => _draws++, _alone.Add);
        // The list is a shared field cleared by the next call, so a result has to be checked
        // before Frame runs again.
        return _alone;
    }

    private static MeshRenderer Part(GameObject root, int i) => root.Transform.GetChild(i).GameObject.GetComponent<MeshRenderer>()!;

    /// <summary>Where the chunk now holds a member's vertices (the cube's 8, in order of merging).</summary>
    private Vector3[] MergedCorners(int member, int chunk = 0) => [.. _gpu.Chunks[chunk].Positions.Skip(member * 8).Take(8)];

    [Fact]
    public void A_root_merges_into_one_draw_when_first_seen_with_every_part_where_and_as_it_was()
    {
        var root = Root("Segment", 0f, 9);
        Assert.Empty(Frame());
        // Nine parts become one build and one draw, with 9 × 8 = 72 vertices and 9 × 36 = 324
        // indices in a single chunk.
        Assert.Equal(1, _batches.BuildCount);
        Assert.Equal(1, _draws);
        Assert.Single(_gpu.Chunks);

        var chunk = _gpu.Chunks[0];
        Assert.Equal(9 * 8, chunk.VertexCount);
        Assert.Equal(9 * 36, chunk.IndexCount);
        for (var i = 0; i < 9; i++)
        {
            var r = Part(root, i);
            var expected = Cube.Positions.Select(p => Vector3.Transform(p, r.Transform.WorldMatrix)).ToArray();
            Assert.Equal(expected, MergedCorners(i));
            Assert.All(chunk.Colours.Skip(i * 8).Take(8), c => Assert.Equal(MergedChunk.Pack(RaylibColours.From(r.SharedMaterial!.Color)), c));
        }
        // The chunk's box is the union of the members' own bounds: culled where they would have been.
        var (min, max) = chunk.Box;
        var union = Enumerable.Range(0, 9).Select(i => Part(root, i).Bounds).ToArray();
        Assert.Equal(union.Select(b => b.Min).Aggregate(Vector3.Min), min);
        Assert.Equal(union.Select(b => b.Max).Aggregate(Vector3.Max), max);

        // Later frames reuse it.
        Frame();
        Frame();
        Assert.Equal(1, _batches.BuildCount);
        Assert.Equal(1, _draws);
    }

    [Fact]
    public void A_root_out_of_view_waits_and_a_batch_out_of_view_is_not_drawn()
    {
        var behind = Root("Behind", -500f, 3);
        Frame();
        Assert.Equal(0, _batches.BuildCount);
        Assert.Equal(0, _draws);

        // Coming into view is what triggers the first merge: until then the root costs neither a
        // build nor an upload.
        behind.Transform.Position = new Vector3(0f, 0f, 10f);
        Frame();
        Assert.Equal(1, _batches.BuildCount);
        Assert.Equal(1, _draws);

        // Only the position changes, so the camera still faces along positive z and the root at 10
        // now lies behind it.
        Camera.Main!.Transform.Position = new Vector3(0f, 4f, 600f);
        Assert.Empty(Frame());
        Assert.Equal(0, _draws);
    }

    public static TheoryData<string> Changes => new() { "moved", "recoloured", "material swapped", "mesh swapped", "deactivated", "renderer disabled", "destroyed" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_part_leaves_the_merged_mesh_and_is_drawn_on_its_own_if_still_there(string change)
    {
        var root = Root("Segment", 0f, 6);
        Frame();
        var r = Part(root, 2);
        var neighbour = Part(root, 3);
        var before = MergedCorners(2);
        switch (change)
        {
            case "moved": r.Transform.Position += new Vector3(0f, 3f, 0f); break;
            case "recoloured": r.Material.Color = new Platform.Color(1f, 0f, 0f); break;
            // The new material has the same colour, so this case requires a different material
            // object to count as a change even when it looks the same.
            case "material swapped": r.SharedMaterial = new Material { Color = r.SharedMaterial!.Color }; break;
            case "mesh swapped": r.Mesh = Platform.Mesh.Primitive(PrimitiveKind.Sphere); break;
            case "deactivated": r.GameObject.SetActive(false); break;
            case "renderer disabled": r.Enabled = false; break;
            case "destroyed": GameObject.Destroy(r.GameObject); break;
        }
        var alone = Frame();

        // Gone from the merged mesh: its triangles collapse to a point, uploaded again; the others stay put.
        var after = MergedCorners(2);
        Assert.All(after, p => Assert.Equal(after[0], p));
        Assert.NotEqual(before, after);
        // Part 2 starts at vertex 2 × 8 = 16. Only its 8 vertices are sent again, not the whole
        // chunk.
        Assert.Contains(_gpu.Updates, u => u.First == 2 * 8 && u.Count == 8);
        Assert.Equal(Cube.Positions.Select(p => Vector3.Transform(p, neighbour.Transform.WorldMatrix)), MergedCorners(3));
        Assert.Equal(1, _draws);

        // The first four changes leave something to draw, so the part has to appear alone; after
        // the other three it must appear nowhere.
        var stillThere = change is "moved" or "recoloured" or "material swapped" or "mesh swapped";
        Assert.Equal(stillThere ? [r] : [], alone);
        // And it stays that way: no rebuild, drawn once a frame.
        Assert.Equal(stillThere ? [r] : [], Frame());
        Assert.Equal(1, _batches.BuildCount);
    }

    [Fact]
    public void A_part_back_from_being_deactivated_is_drawn_on_its_own_not_twice()
    {
        var root = Root("Segment", 0f, 4);
        Frame();
        var r = Part(root, 1);
        r.GameObject.SetActive(false);
        // This frame lets the batches see the part gone and collapse it. Its place in the chunk is
        // not filled again when it returns, so it must be drawn on its own or it would be missing.
        Frame();
        r.GameObject.SetActive(true);
        Assert.Equal([r], Frame());
        Assert.Equal(1, _draws);
    }

    [Fact]
    public void A_destroyed_root_frees_its_mesh_and_a_deactivated_one_is_merged_again_when_back()
    {
        var gone = Root("Gone", 0f, 3);
        var away = Root("Away", 20f, 3);
        Frame();
        Assert.Equal(2, _batches.BatchCount);

        GameObject.Destroy(gone);
        // Deactivating releases the mesh just as destroying does, so two releases are expected.
        // The return then costs a third build on top of the first two.
        away.SetActive(false);
        Frame();
        Assert.Equal(0, _batches.BatchCount);
        Assert.Equal(2, _gpu.Released);
        Assert.Equal(0, _draws);

        away.SetActive(true);
        Assert.Empty(Frame());
        Assert.Equal(1, _batches.BatchCount);
        Assert.Equal(3, _batches.BuildCount);
    }

    [Fact]
    public void A_smaller_root_merged_after_a_bigger_one_uploads_only_its_own_vertices()
    {
        var old = Root("Old", 0f, 9);
        Frame();
        GameObject.Destroy(old);
        // A frame between the two roots lets the old batch go before the new one is built.
        Frame();

        var next = Root("Next", 30f, 2, spacing: 5f);
        // The inactive part must be left out of the merge, so the chunk holds 8 vertices: neither
        // 16 for both parts nor the 72 of the root before.
        Part(next, 1).GameObject.SetActive(false);
        Assert.Empty(Frame());
        // The recorder keeps released chunks in its list, so the newest upload is the last entry,
        // not the first.
        var chunk = _gpu.Chunks[^1];
        Assert.Equal(8, chunk.VertexCount);
        Assert.Equal(36, chunk.IndexCount);
        var r = Part(next, 0);
        Assert.Equal(Placed(Cube, r), MergedCorners(0, _gpu.Chunks.Count - 1));
        Assert.All(chunk.Indices, i => Assert.InRange(i, 0, 7));
        Assert.Equal((r.Bounds.Min, r.Bounds.Max), chunk.Box);
        Assert.Equal(1, _draws);

        // The member still leaves its chunk when it changes, and only its own vertices move.
        _gpu.Updates.Clear();
        r.Transform.Position += Vector3.UnitX;
        Frame();
        Assert.Equal([(0, 8)], _gpu.Updates);
    }

    [Fact]
    public void Each_look_and_each_full_chunk_is_uploaded_with_only_its_members_and_collapses_in_its_own_chunk()
    {
        var root = new GameObject("Mixed");
        var textured = new Material { TextureName = "stripes" };
        var plain = new Material();
        (string Name, Material Look)[] parts = [("Cube a", plain), ("Big a", plain), ("Big b", plain), ("Cube b", plain), ("Cube striped", textured)];
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < parts.Length; i++)
        {
            var go = new GameObject(parts[i].Name);
            go.Transform.SetParent(root.Transform, false);
            go.Transform.LocalPosition = new Vector3(i, 0.5f, 2f * i);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Platform.Mesh.Primitive(PrimitiveKind.Box);
            r.SharedMaterial = parts[i].Look;
            r.IsStatic = true;
            renderers.Add(r);
        }
        // The parts are offered in the order of this array, which decides how the chunks fill: the
        // plain ones give 8 + 40,000 vertices and then 40,000 + 8.
        Assert.Empty(Frame());

        // Plain: a cube and a big grid fill the first chunk, the next grid does not fit and starts a second; the striped cube has its own.
        Assert.Equal(3, _gpu.Chunks.Count);
        Assert.Equal(3, _draws);
        // Only the first entry of this order is used. The two plain chunks both have 40,008
        // vertices, so they are told apart by their first vertex instead.
        var byLook = _gpu.Chunks.OrderBy(c => c.VertexCount).ToArray();
        Assert.Equal(Placed(Cube, renderers[4]), byLook[0].Positions);
        var first = _gpu.Chunks.Single(c => c.Positions[0] == Placed(Cube, renderers[0])[0]);
        var second = _gpu.Chunks.Single(c => c.Positions[0] == Placed(Big, renderers[2])[0]);
        Assert.Equal([.. Placed(Cube, renderers[0]), .. Placed(Big, renderers[1])], first.Positions);
        Assert.Equal([.. Placed(Big, renderers[2]), .. Placed(Cube, renderers[3])], second.Positions);
        foreach (var c in _gpu.Chunks) Assert.All(c.Indices, i => Assert.InRange(i, 0, c.VertexCount - 1));

        // The last cube sits after the grid in the second chunk: that is where it collapses, and nowhere else.
        var before = first.Positions;
        renderers[3].Transform.Position += Vector3.UnitY;
        Assert.Equal([renderers[3]], Frame());
        // The cube follows the grid, so its vertices start at 40,000 in its chunk; an offset
        // counted over all chunks would be wrong here.
        Assert.Equal([(Big.VertexCount, 8)], _gpu.Updates);
        Assert.All(second.Positions[Big.VertexCount..], p => Assert.Equal(second.Positions[Big.VertexCount], p));
        Assert.Equal(Placed(Big, renderers[2]), second.Positions[..Big.VertexCount]);
        Assert.Equal(before, first.Positions);
    }

    [Fact]
    public void A_restless_pooled_root_is_merged_again_in_its_next_life_as_a_new_one_would_be()
    {
        // Pooled makes Destroy put the object aside and Instantiate hand the same one back, so
        // whatever the batches remember about a root could outlive its first life.
        var template = new Template("Seg", () => Root("Seg", 0f, 4)) { Pooled = true };
        var seg = GameObject.Instantiate(template);
        Frame();
        // Moving in frame after frame makes the root restless: its batch is dropped and the parts
        // are drawn one by one.
        for (var i = 1; i <= 3; i++)
        {
            seg.Transform.Position = new Vector3(0f, 0f, i);
            Assert.Equal(4, Frame().Count);
        }
        Assert.Equal(0, _batches.BatchCount);

        GameObject.Destroy(seg);
        // The batches need a frame in which the root is gone; that is how the next appearance
        // counts as a new life.
        Frame();
        var again = GameObject.Instantiate(template, new Vector3(0f, 0f, 5f), Quaternion.Identity);
        Assert.Same(seg, again);
        Assert.Empty(Frame());
        // One build for each life: the moves in between added none, and the restlessness of the
        // first life does not hold back the second.
        Assert.Equal(2, _batches.BuildCount);
        Assert.Equal(1, _draws);
        for (var i = 0; i < 4; i++) Assert.Equal(Placed(Cube, Part(again, i)), MergedCorners(i, _gpu.Chunks.Count - 1));

        // Still in the world and moving again: back to its own draws, without a rebuild.
        again.Transform.Position += Vector3.UnitZ;
        Assert.Equal(4, Frame().Count);
        again.Transform.Position += Vector3.UnitZ;
        Assert.Equal(4, Frame().Count);
        Assert.Equal(2, _batches.BuildCount);
    }

    [Fact]
    public void A_root_that_keeps_moving_is_drawn_part_by_part_and_never_rebuilt_every_frame()
    {
        var root = Root("Cart", 0f, 3);
        Frame();
        // Each step moves all three parts. Rebuilding each time would raise BuildCount to 6 and
        // upload the whole root every frame for nothing.
        for (var i = 1; i <= 5; i++)
        {
            root.Transform.Position = new Vector3(0f, 0f, i * 0.5f);
            Assert.Equal(3, Frame().Count);
        }
        Assert.Equal(1, _batches.BuildCount);
        Assert.Equal(0, _batches.BatchCount);
        Assert.Equal(0, _draws);
    }

    [Fact]
    public void A_part_added_under_a_merged_root_is_drawn_on_its_own()
    {
        var root = Root("Segment", 0f, 3);
        Frame();
        var late = Root("Late", 0f, 1).Transform.GetChild(0);
        // Passing true keeps the part's world position. It has not been through a frame before, so
        // it reaches the batches as a newcomer under a root already merged.
        late.SetParent(root.Transform, true);
        Assert.Equal([late.GameObject.GetComponent<MeshRenderer>()!], Frame());
        Assert.Equal(1, _draws);
    }

    [Fact]
    public void A_mirroring_scale_keeps_the_triangles_facing_out()
    {
        var chunk = new MergedChunk();
        chunk.Add(Cube, Matrix4x4.Identity, 0xFFFFFFFFu);
        // A reflection reverses the turning direction of a triangle, so Add has to reorder the
        // indices for this copy; otherwise its faces would be culled from outside.
        chunk.Add(Cube, Matrix4x4.CreateScale(-1f, 1f, 1f), 0xFFFFFFFFu);
        for (var t = 0; t < Cube.Indices.Length; t += 3)
        {
            // Returns the position of corner v of the current triangle, despite its name. The
            // offset picks the copy: 0 for the plain cube, 36 for the mirrored one, whose indices
            // follow it.
            Vector3 Normal(int offset, int v) => chunk.Positions[chunk.Indices[offset + t + v]];
            var a = Vector3.Cross(Normal(0, 1) - Normal(0, 0), Normal(0, 2) - Normal(0, 0));
            var b = Vector3.Cross(Normal(Cube.Indices.Length, 1) - Normal(Cube.Indices.Length, 0), Normal(Cube.Indices.Length, 2) - Normal(Cube.Indices.Length, 0));
            var centreA = (Normal(0, 0) + Normal(0, 1) + Normal(0, 2)) / 3f;
            var centreB = (Normal(Cube.Indices.Length, 0) + Normal(Cube.Indices.Length, 1) + Normal(Cube.Indices.Length, 2)) / 3f;
            // Both cubes sit at the origin: a face winds outwards when its normal points away from the centre.
            Assert.Equal(MathF.Sign(Vector3.Dot(a, centreA)), MathF.Sign(Vector3.Dot(b, centreB)));
        }
    }

    [Fact]
    public void Welding_an_unindexed_mesh_keeps_every_triangle_where_it_was()
    {
        // Gives each of the 36 indices a vertex of its own. Normals are derived from position here
        // and UVs and colours are equal, so copies of one corner match in everything and can weld
        // back to 8.
        var corners = Cube.Indices.Select(i => Cube.Positions[i]).ToArray();
        var loose = new MeshData(corners, [.. corners.Select(Vector3.Normalize)], new Vector2[corners.Length],
            Enumerable.Repeat(0xFFFFFFFFu, corners.Length).ToArray(), [.. Enumerable.Range(0, corners.Length)]);
        var welded = MeshData.Welded(loose);
        Assert.Equal(8, welded.VertexCount);
        // Comparing corner by corner in index order also proves that the order of triangles and
        // their winding are kept.
        Assert.Equal(corners, welded.Indices.Select(i => welded.Positions[i]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Segment_scenery_is_marked_static_and_coins_pickups_and_breakables_are_not(int world)
    {
        var segments = world == 0 ? World1Segments.All(TrackContent.Streamed) : World2Segments.All(TrackContent.Streamed);
        foreach (var template in segments)
        {
            var root = GameObject.Instantiate(template);
            var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            // Requires a static ground in each segment, so the check below cannot pass merely
            // because a segment has no renderers.
            Assert.Contains(renderers, r => r.IsStatic && r.GameObject.Name == "Ground");
            Assert.All(renderers, r =>
            {
                var dynamic = InTagged(r.Transform, "Coin", "Barrel", "Pots") || Animated(r.Transform);
                // The rule holds both ways: a part that moves must not be static, and one that
                // does not move must be. The message names the segment and the part at fault.
                Assert.True(r.IsStatic != dynamic, $"{template.Name}: {r.GameObject.Name} static {r.IsStatic}");
            });
            GameObject.Destroy(root);
        }
    }

    /// <summary>Props that move their own parts or scroll their texture: the plane's propeller, the water.</summary>
    private static bool Animated(Transform? t)
    {
        // Walks up to the root, because the component sits on the prop while the renderer may be
        // on a child several levels down.
        for (; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Game.Track.AirPlane>() != null || t.GameObject.GetComponent<Game.Track.ScrollingUv>() != null) return true;
        return false;
    }

    private static bool InTagged(Transform? t, params string[] tags)
    {
        // A tag on any ancestor counts, so the untagged pieces of a barrel are dynamic along with
        // it.
        for (; t != null; t = t.Parent)
            if (tags.Contains(t.GameObject.Tag)) return true;
        return false;
    }

    /// <summary>
    /// Stands in for the graphics card and keeps a record of each call. The object returned by
    /// Upload is the handle that the batches pass back to Collapse and Release.
    /// </summary>
    private sealed class CountingGpu : IBatchGpu
    {
        public readonly List<Uploaded> Chunks = [];
        public readonly List<(int First, int Count)> Updates = [];
        public int Released;

        public object Upload(MergedChunk chunk)
        {
            var copy = new Uploaded(chunk);
            Chunks.Add(copy);
            return copy;
        }

        public void Collapse(object gpu, int firstVertex, int count)
        {
            // Applies the collapse to the uploaded copy, so the tests see what the card would hold
            // afterwards and not the state of the chunk used for building.
            MergedChunk.Collapse(((Uploaded)gpu).Xyz, firstVertex, count);
            Updates.Add((firstVertex, count));
        }

        public void Release(object gpu) => Released++;
    }

    /// <summary>What the GPU was sent: the chunk's arrays as it copies them, which the chunk is refilled after.</summary>
    private sealed class Uploaded
    {
        public Uploaded(MergedChunk chunk)
        {
            Xyz = new float[chunk.VertexCount * 3];
            Colours = new uint[chunk.VertexCount];
            Indices = new ushort[chunk.IndexCount];
            // Normals and UVs go into arrays that are thrown away, sized at three and two floats
            // per vertex, since these tests compare only positions, colours and indices.
            chunk.CopyTo(Xyz, new float[chunk.VertexCount * 3], new float[chunk.VertexCount * 2], Colours, Indices);
            Box = chunk.Box;
        }

        public readonly float[] Xyz;
        public readonly uint[] Colours;
        public readonly ushort[] Indices;
        public readonly (Vector3 Min, Vector3 Max) Box;

        public int VertexCount => Colours.Length;
        public int IndexCount => Indices.Length;
        /// <summary>
        /// Builds a new array on each read, so a value taken before a change stays as it was and
        /// can serve as the "before" in a comparison.
        /// </summary>
        public Vector3[] Positions => [.. Enumerable.Range(0, VertexCount).Select(i => new Vector3(Xyz[i * 3], Xyz[i * 3 + 1], Xyz[i * 3 + 2]))];
    }
}
