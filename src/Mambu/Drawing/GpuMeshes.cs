using System.Runtime.InteropServices;
using System.Security.Cryptography;
using PlatformMesh = Mambu.Platform.Rendering.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// The meshes uploaded so far, shared by every platform mesh of the same content: each drive
/// builds its road loop, cars and scenery afresh, and finding them already on the GPU makes a
/// scene change cheaper than uploading them again. A mesh is uploaded again when its version
/// changes. What none of the last <see cref="KeptLoads"/> scene loads used is freed: the story
/// goes from a drive to a scene on foot and on to the next drive, and from the scenes warmed up
/// at start through the splash and the menu to the first drive, and each finds the road still there.
/// Content is told apart by a SHA-256 digest of it, so no copy of an uploaded mesh is kept in memory.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    /// <summary>How many scene loads an upload outlives the last one that used it by, counting that one.</summary>
    private const int KeptLoads = 4;

    private readonly Dictionary<PlatformMesh, Known> _byMesh = [];
    private readonly Dictionary<Digest, Uploaded> _byContent = [];
    private readonly List<PlatformMesh> _unusedMeshes = [];
    private readonly List<Digest> _freed = [];

    private int _load;

    /// <summary>The uploaded form of <paramref name="mesh"/>, uploading it first when no mesh of its content is.</summary>
    public GpuMesh Get(PlatformMesh mesh)
    {
        if (_byMesh.TryGetValue(mesh, out var known) && known.Version == mesh.Version)
            return known.Uploaded.Gpu;
        var digest = Digest.Of(mesh);
        if (!_byContent.TryGetValue(digest, out var uploaded))
        {
            uploaded = new Uploaded(GpuMesh.Upload(mesh)) { LastLoad = _load };
            _byContent.Add(digest, uploaded);
        }
        if (known == null)
        {
            _byMesh.Add(mesh, new Known(uploaded, mesh.Version));
        }
        else
        {
            known.Uploaded = uploaded;
            known.Version = mesh.Version;
        }
        return uploaded.Gpu;
    }

    /// <summary>
    /// Forgets every mesh not in <paramref name="used"/>, the meshes of the scene just loaded, and
    /// frees the uploads none of the last <see cref="KeptLoads"/> loads used.
    /// </summary>
    public void KeepOnly(HashSet<PlatformMesh> used)
    {
        _load++;
        _unusedMeshes.Clear();
        foreach (var mesh in _byMesh.Keys)
        {
            if (!used.Contains(mesh))
                _unusedMeshes.Add(mesh);
        }
        foreach (var mesh in _unusedMeshes)
            _byMesh.Remove(mesh);
        _unusedMeshes.Clear();
        foreach (var known in _byMesh.Values)
        {
            known.Uploaded.LastLoad = _load;
            known.Loaded = true;
        }
        FreeWhere(u => u.LastLoad <= _load - KeptLoads);
    }

    /// <summary>
    /// Forgets <paramref name="meshes"/>, the meshes of a scene drawn once to warm it up and then
    /// dropped, so they and their scene can be collected; unless <paramref name="keepUploads"/>, the
    /// uploads made for them and used by no scene loaded since are freed as well. A mesh the loaded
    /// scene shares with it (the shapes every scene draws with) stays.
    /// </summary>
    public void Release(IEnumerable<PlatformMesh> meshes, bool keepUploads)
    {
        foreach (var mesh in meshes)
        {
            if (_byMesh.TryGetValue(mesh, out var known) && !known.Loaded)
            {
                _byMesh.Remove(mesh);
                known.Uploaded.Orphan = !keepUploads && known.Uploaded.LastLoad == _load;
            }
        }
        foreach (var known in _byMesh.Values)
            known.Uploaded.Orphan = false;
        FreeWhere(u => u.Orphan);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var uploaded in _byContent.Values)
            uploaded.Gpu.Unload();
        _byContent.Clear();
        _byMesh.Clear();
    }

    private void FreeWhere(Func<Uploaded, bool> unused)
    {
        _freed.Clear();
        foreach (var (digest, uploaded) in _byContent)
        {
            if (unused(uploaded))
                _freed.Add(digest);
        }
        foreach (var digest in _freed)
        {
            _byContent.Remove(digest, out var uploaded);
            uploaded!.Gpu.Unload();
        }
        _freed.Clear();
    }

    /// <summary>What a mesh was last uploaded as, at which version, and whether the scene loaded uses it.</summary>
    private sealed class Known(Uploaded uploaded, int version)
    {
        public Uploaded Uploaded { get; set; } = uploaded;

        public int Version { get; set; } = version;

        public bool Loaded { get; set; }
    }

    /// <summary>One upload and the last scene load that used it.</summary>
    private sealed class Uploaded(GpuMesh gpu)
    {
        public GpuMesh Gpu { get; } = gpu;

        public int LastLoad { get; set; }

        /// <summary>Set while being released: no mesh still known uses it.</summary>
        public bool Orphan { get; set; }
    }

    /// <summary>The SHA-256 digest of a mesh's vertices, normals, uvs and sub-meshes.</summary>
    private readonly record struct Digest(ulong A, ulong B, ulong C, ulong D)
    {
        public static Digest Of(PlatformMesh mesh)
        {
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            Span<int> counts = [mesh.Vertices.Length, mesh.Normals.Length, mesh.Uvs.Length, mesh.SubMeshes.Count];
            hash.AppendData(MemoryMarshal.AsBytes(counts));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
            hash.AppendData(MemoryMarshal.AsBytes(mesh.Uvs.AsSpan()));
            foreach (var indices in mesh.SubMeshes)
            {
                // Each sub-mesh's length goes in too, so where one ends and the next begins counts.
                Span<int> length = [indices.Length];
                hash.AppendData(MemoryMarshal.AsBytes(length));
                hash.AppendData(MemoryMarshal.AsBytes(indices.AsSpan()));
            }
            Span<ulong> digest = stackalloc ulong[4];
            hash.GetHashAndReset(MemoryMarshal.AsBytes(digest));
            return new Digest(digest[0], digest[1], digest[2], digest[3]);
        }
    }
}
