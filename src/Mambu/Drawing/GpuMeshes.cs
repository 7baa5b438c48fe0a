using PlatformMesh = Mambu.Platform.Rendering.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// The meshes uploaded so far, shared by every platform mesh of the same content: each drive
/// builds its road loop, cars and scenery afresh, and finding them already on the GPU makes a
/// scene change cheaper than uploading them again. A mesh is uploaded again when its version
/// changes. What none of the last <see cref="KeptLoads"/> scene loads used is freed: the story
/// goes from a drive to a scene on foot and on to the next drive, and from the scenes warmed up
/// at start through the splash and the menu to the first drive, and each finds the road still there.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<PlatformMesh, (Uploaded Uploaded, int Version)> _byMesh = [];
    private readonly Dictionary<int, List<Uploaded>> _byContent = [];
    private readonly List<PlatformMesh> _unusedMeshes = [];
    /// <summary>How many scene loads an upload outlives the last one that used it by, counting that one.</summary>
    private const int KeptLoads = 4;

    private int _load;

    /// <summary>The uploaded form of <paramref name="mesh"/>, uploading it first when no mesh of its content is.</summary>
    public GpuMesh Get(PlatformMesh mesh)
    {
        if (_byMesh.TryGetValue(mesh, out var known) && known.Version == mesh.Version)
            return known.Uploaded.Gpu;
        var hash = ContentHash(mesh);
        if (!_byContent.TryGetValue(hash, out var same))
        {
            same = [];
            _byContent.Add(hash, same);
        }
        Uploaded? uploaded = null;
        foreach (var candidate in same)
        {
            if (SameContent(candidate.Source, mesh))
                uploaded = candidate;
        }
        if (uploaded == null)
        {
            uploaded = new Uploaded(Snapshot(mesh), GpuMesh.Upload(mesh)) { LastLoad = _load };
            same.Add(uploaded);
        }
        _byMesh[mesh] = (uploaded, mesh.Version);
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
        foreach (var (uploaded, _) in _byMesh.Values)
            uploaded.LastLoad = _load;
        foreach (var list in _byContent.Values)
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (list[i].LastLoad > _load - KeptLoads)
                    continue;
                list[i].Gpu.Unload();
                list.RemoveAt(i);
            }
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var list in _byContent.Values)
        {
            foreach (var uploaded in list)
                uploaded.Gpu.Unload();
        }
        _byContent.Clear();
        _byMesh.Clear();
    }

    private static int ContentHash(PlatformMesh mesh)
    {
        var hash = new HashCode();
        hash.Add(mesh.Vertices.Length);
        hash.Add(mesh.SubMeshes.Count);
        hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
        foreach (var indices in mesh.SubMeshes)
            hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(indices.AsSpan()));
        return hash.ToHashCode();
    }

    private static bool SameContent(PlatformMesh a, PlatformMesh b)
    {
        if (!a.Vertices.AsSpan().SequenceEqual(b.Vertices) || !a.Normals.AsSpan().SequenceEqual(b.Normals)
            || !a.Uvs.AsSpan().SequenceEqual(b.Uvs) || a.SubMeshes.Count != b.SubMeshes.Count)
            return false;
        for (var i = 0; i < a.SubMeshes.Count; i++)
        {
            if (!a.SubMeshes[i].AsSpan().SequenceEqual(b.SubMeshes[i]))
                return false;
        }
        return true;
    }

    /// <summary>A copy of what <paramref name="mesh"/> holds now: the mesh itself may be changed in place later.</summary>
    private static PlatformMesh Snapshot(PlatformMesh mesh) =>
        new(mesh.Name, [.. mesh.Vertices], [.. mesh.Normals], [.. mesh.Uvs], [.. mesh.SubMeshes.Select(s => s.ToArray())]);

    /// <summary>One upload, with the content it was made from and the last scene load that used it.</summary>
    private sealed class Uploaded(PlatformMesh source, GpuMesh gpu)
    {
        public PlatformMesh Source { get; } = source;

        public GpuMesh Gpu { get; } = gpu;

        public int LastLoad { get; set; }
    }
}
