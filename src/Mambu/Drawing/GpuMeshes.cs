using PlatformMesh = Mambu.Platform.Rendering.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// The meshes uploaded so far, one per platform mesh instance, uploaded again when the mesh's
/// version changes. Scenes reload often, so what a new scene no longer uses is freed when it loads.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<PlatformMesh, GpuMesh> _meshes = [];
    private readonly List<PlatformMesh> _unused = [];

    /// <summary>The uploaded form of <paramref name="mesh"/>, uploading it first when needed.</summary>
    public GpuMesh Get(PlatformMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
            return gpu;
        gpu?.Unload();
        gpu = GpuMesh.Upload(mesh);
        _meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>Frees every mesh not in <paramref name="used"/>.</summary>
    public void KeepOnly(HashSet<PlatformMesh> used)
    {
        _unused.Clear();
        foreach (var mesh in _meshes.Keys)
        {
            if (!used.Contains(mesh))
                _unused.Add(mesh);
        }
        foreach (var mesh in _unused)
        {
            _meshes[mesh].Unload();
            _meshes.Remove(mesh);
        }
        _unused.Clear();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
            gpu.Unload();
        _meshes.Clear();
    }
}
