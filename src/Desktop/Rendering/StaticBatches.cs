using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Diduzivs.Platform;

namespace Diduzivs.Desktop;

/// <summary>
/// Static batching. The opaque static renderers under one root are merged, the first frame one of them is seen,
/// into one mesh per look (texture and lighting), culled by chunk: a chunk draws when any of its members is visible.
/// A member that moves, changes mesh or material, is disabled or destroyed is collapsed out of its chunk and from
/// then on drawn on its own; a root whose members all left that way is not merged again while it stays in the world,
/// so a moving root costs what it did before batching and never a rebuild a frame. Once it has been out of the world
/// for a frame (a pooled clone parked and taken again) it is merged afresh.
/// </summary>
public sealed class StaticBatches : IDisposable
{
    private readonly IBatchGpu _gpu;
    private readonly BatchMeshSource _source;
    private readonly Dictionary<MeshRenderer, Member> _members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, Batch> _batches = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, Pending> _pending = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Pending> _pendingPool = new();
    // Restless roots and the last frame one of their renderers was offered; a root not offered for a frame is forgotten.
    private readonly Dictionary<Transform, int> _restless = new(ReferenceEqualityComparer.Instance);
    private readonly List<Batch> _dropped = [];
    private readonly Dictionary<BatchLook, List<MeshRenderer>> _byLook = [];
    // Segments stream in and out all run long: what a dropped batch held is kept for the next one, chunks with their room.
    private readonly Stack<Batch> _batchPool = new();
    private readonly Stack<Part> _partPool = new();
    private readonly Stack<Member> _memberPool = new();
    // What a member left out of every chunk points at; nothing ever reads it.
    private readonly Part _nowhere = new();
    // Every chunk is filled here and copied to the GPU; its room is kept, so a merge allocates nothing once it has grown.
    private readonly MergedChunk _merge = new();
    private int _frame;

    public StaticBatches(IBatchGpu gpu, BatchMeshSource source)
    {
        _gpu = gpu;
        _source = source;
    }

    public int BatchCount => _batches.Count;

    /// <summary>Merged draws issued by the last <see cref="EndFrame"/>.</summary>
    public int DrawsLastFrame { get; private set; }

    /// <summary>Visible renderers the batches drew in the last frame.</summary>
    public int MembersDrawnLastFrame { get; private set; }

    /// <summary>Batches built since the start (tests and the benchmark read it).</summary>
    public int BuildCount { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        MembersDrawnLastFrame = 0;
    }

    /// <summary>
    /// Offers an enabled, opaque, static renderer with a mesh. True when a batch draws it (or will, once built at
    /// the end of this frame); false when the caller must draw it on its own if it is visible.
    /// </summary>
    public bool Claim(MeshRenderer r)
    {
        if (_members.TryGetValue(r, out var m))
        {
            if (m.Excluded) return false;
            if (!m.StillAsMerged(r))
            {
                Exclude(m);
                return false;
            }
            m.Seen = _frame;
            var batch = m.Batch;
            if (batch.SeenStamp != _frame)
            {
                batch.SeenStamp = _frame;
                batch.SeenCount = 0;
            }
            batch.SeenCount++;
            if (r.IsVisible)
            {
                m.Part.VisibleStamp = _frame;
                MembersDrawnLastFrame++;
            }
            return true;
        }
        var root = r.Transform.Root;
        // Joined its root after the merge: drawn on its own.
        if (_batches.ContainsKey(root)) return false;
        ref var restless = ref CollectionsMarshal.GetValueRefOrNullRef(_restless, root);
        if (!Unsafe.IsNullRef(ref restless))
        {
            restless = _frame;
            return false;
        }
        if (!_pending.TryGetValue(root, out var pending))
        {
            pending = _pendingPool.Count > 0 ? _pendingPool.Pop() : new Pending();
            _pending[root] = pending;
        }
        pending.Renderers.Add(r);
        if (r.IsVisible)
        {
            pending.Visible = true;
            MembersDrawnLastFrame++;
        }
        return true;
    }

    /// <summary>
    /// Drops members not offered this frame, merges roots first seen this frame, then draws every chunk with a
    /// visible member through <paramref name="draw"/>. Renderers that cannot be merged go to <paramref name="drawAlone"/>.
    /// </summary>
    public void EndFrame(Action<object, BatchLook> draw, Action<MeshRenderer> drawAlone)
    {
        foreach (var batch in _batches.Values)
        {
            var seen = batch.SeenStamp == _frame ? batch.SeenCount : 0;
            if (seen == batch.Live) continue;
            foreach (var m in batch.Members)
                if (!m.Excluded && m.Seen != _frame) Exclude(m);
        }
        foreach (var batch in _batches.Values)
            if (batch.Live == 0) _dropped.Add(batch);
        foreach (var batch in _dropped) Drop(batch);
        _dropped.Clear();
        foreach (var (root, offered) in _restless)
            if (offered != _frame) _restless.Remove(root);

        foreach (var (root, pending) in _pending)
        {
            // Roots not yet in view wait: the merge happens the first frame one of their parts is seen.
            if (pending.Visible) Build(root, pending.Renderers, drawAlone);
            pending.Renderers.Clear();
            pending.Visible = false;
            _pendingPool.Push(pending);
        }
        _pending.Clear();

        DrawsLastFrame = 0;
        foreach (var batch in _batches.Values)
            foreach (var part in batch.Parts)
            {
                if (part.VisibleStamp != _frame) continue;
                draw(part.Gpu!, part.Look);
                DrawsLastFrame++;
            }
    }

    private void Build(Transform root, List<MeshRenderer> renderers, Action<MeshRenderer> drawAlone)
    {
        var batch = _batchPool.Count > 0 ? _batchPool.Pop() : new Batch();
        foreach (var r in renderers)
        {
            var look = BatchLook.Of(r.SharedMaterial);
            if (!_byLook.TryGetValue(look, out var list)) _byLook[look] = list = [];
            list.Add(r);
        }
        foreach (var (look, list) in _byLook)
        {
            Part? part = null;
            foreach (var r in list)
            {
                if (!_source(r, out var mesh, out var model) || mesh.VertexCount == 0 || mesh.VertexCount > MergedChunk.MaxVertices)
                {
                    // Nothing merged for it; remembered as left out so it is drawn on its own from now on.
                    var alone = RentMember(r, batch, part ?? _nowhere, 0, 0);
                    alone.Excluded = true;
                    _members[r] = alone;
                    batch.Members.Add(alone);
                    if (r.IsVisible) drawAlone(r);
                    continue;
                }
                if (part == null || !_merge.Fits(mesh))
                {
                    if (part != null) Upload(part);
                    part = _partPool.Count > 0 ? _partPool.Pop() : new Part();
                    part.Look = look;
                    batch.Parts.Add(part);
                }
                var colour = MergedChunk.Pack(RaylibColours.From(r.SharedMaterial?.Color ?? Platform.Color.White));
                var first = _merge.Add(mesh, model, colour);
                var member = RentMember(r, batch, part, first, mesh.VertexCount);
                _members[r] = member;
                batch.Members.Add(member);
                batch.Live++;
                if (r.IsVisible) part.VisibleStamp = _frame;
            }
            if (part != null) Upload(part);
            list.Clear();
        }
        batch.SeenStamp = _frame;
        batch.SeenCount = batch.Live;
        batch.Root = root;
        if (batch.Live == 0)
        {
            // Nothing under it merges; remembering that saves trying again every frame.
            Drop(batch);
            return;
        }
        _batches[root] = batch;
        BuildCount++;
    }

    private void Upload(Part part)
    {
        part.Gpu = _gpu.Upload(_merge);
        _merge.Clear();
    }

    private Member RentMember(MeshRenderer r, Batch batch, Part part, int first, int count)
    {
        var m = _memberPool.Count > 0 ? _memberPool.Pop() : new Member();
        m.Set(r, batch, part, first, count, _frame);
        return m;
    }

    /// <summary>Frees a batch's merged meshes and puts the batch, which nothing refers to any more, back in the pools, emptied.</summary>
    private void Recycle(Batch batch)
    {
        foreach (var part in batch.Parts)
            if (part.Gpu != null) _gpu.Release(part.Gpu);
        foreach (var m in batch.Members)
        {
            m.Clear();
            _memberPool.Push(m);
        }
        foreach (var part in batch.Parts)
        {
            part.Clear();
            _partPool.Push(part);
        }
        batch.Clear();
        _batchPool.Push(batch);
    }

    private void Exclude(Member m)
    {
        m.Excluded = true;
        m.Batch.Live--;
        if (m.Count == 0) return;
        _gpu.Collapse(m.Part.Gpu!, m.First, m.Count);
    }

    private void Drop(Batch batch)
    {
        // Members still around but all changed: the root moves or is being edited, so merging it again would only thrash.
        var stillAround = false;
        foreach (var m in batch.Members)
        {
            _members.Remove(m.Renderer);
            stillAround |= m.Renderer.IsAlive && m.Renderer.Enabled && m.Renderer.GameObject.ActiveInHierarchy;
        }
        if (batch.Root != null)
        {
            _batches.Remove(batch.Root);
            if (stillAround) _restless[batch.Root] = _frame;
        }
        Recycle(batch);
    }

    /// <summary>Forgets every batch (a scene change or a switch to separate draws).</summary>
    public void Clear()
    {
        foreach (var batch in _batches.Values) Recycle(batch);
        _batches.Clear();
        _members.Clear();
        _restless.Clear();
    }

    public void Dispose() => Clear();

    private sealed class Pending
    {
        public readonly List<MeshRenderer> Renderers = [];
        public bool Visible;
    }

    private sealed class Batch
    {
        public Transform? Root;
        public readonly List<Member> Members = [];
        public readonly List<Part> Parts = [];
        public int Live;
        public int SeenStamp = -1;
        public int SeenCount;

        public void Clear()
        {
            Root = null;
            Members.Clear();
            Parts.Clear();
            Live = 0;
            SeenStamp = -1;
            SeenCount = 0;
        }
    }

    private sealed class Part
    {
        public BatchLook Look;
        public object? Gpu;
        public int VisibleStamp = -1;

        public void Clear()
        {
            Look = default;
            Gpu = null;
            VisibleStamp = -1;
        }
    }

    /// <summary>A renderer as it was merged: anything that would change its pixels takes it out of the batch.</summary>
    private sealed class Member
    {
        public MeshRenderer Renderer = null!;
        public Batch Batch = null!;
        public Part Part = null!;
        public int First;
        public int Count;
        public int Seen;
        public bool Excluded;
        private int _transformVersion;
        private Platform.Mesh? _mesh;
        private int _meshVersion;
        private Platform.Material? _material;
        private MaterialState _state;

        public void Set(MeshRenderer r, Batch batch, Part part, int first, int count, int frame)
        {
            Renderer = r;
            Batch = batch;
            Part = part;
            First = first;
            Count = count;
            Seen = frame;
            Excluded = false;
            _transformVersion = r.Transform.Version;
            _mesh = r.Mesh;
            _meshVersion = r.Mesh?.Version ?? 0;
            _material = r.SharedMaterial;
            _state = MaterialState.Of(r.SharedMaterial);
        }

        public void Clear()
        {
            Renderer = null!;
            Batch = null!;
            Part = null!;
            _mesh = null;
            _material = null;
            _state = default;
        }

        public bool StillAsMerged(MeshRenderer r) =>
            r.Transform.Version == _transformVersion && ReferenceEquals(r.Mesh, _mesh) && r.Mesh!.Version == _meshVersion
            && ReferenceEquals(r.SharedMaterial, _material) && MaterialState.Of(_material) == _state;
    }

    private readonly record struct MaterialState(Platform.Color Color, string? Texture, Vector2 Offset, Vector2 Scale, bool Emissive, bool Unlit)
    {
        public static MaterialState Of(Platform.Material? m) =>
            m == null ? default : new(m.Color, m.TextureName, m.MainTextureOffset, m.MainTextureScale, m.Emissive, m.Unlit);
    }
}
