using System.Numerics;
using Mambu.Platform.Rendering;
using Raylib_cs;
using PlatformMesh = Mambu.Platform.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// A platform mesh on the GPU: one raylib mesh per sub-mesh, holding only the vertices that
/// sub-mesh uses, so 16-bit indices serve all but very large parts (those are drawn unindexed),
/// with the bounds of each sub-mesh: a car's windows are one part of the car, and the lights that
/// reach them are not the ones that reach its bumper.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private readonly RaylibMesh[] _parts;
    private readonly bool[] _indexed;
    private readonly Bounds[] _bounds;

    private GpuMesh(int version, RaylibMesh[] parts, bool[] indexed, Bounds[] bounds)
    {
        Version = version;
        _parts = parts;
        _indexed = indexed;
        _bounds = bounds;
    }

    /// <summary>The mesh version uploaded.</summary>
    public int Version { get; }

    /// <summary>The number of sub-meshes.</summary>
    public int PartCount => _parts.Length;

    /// <summary>The bounds of sub-mesh <paramref name="slot"/> in the mesh's own space.</summary>
    public Bounds PartBounds(int slot) => _bounds[slot];

    /// <summary>True when sub-mesh <paramref name="slot"/> has no triangles.</summary>
    public bool IsEmpty(int slot) => _parts[slot].TriangleCount == 0;

    /// <summary>
    /// Uploads every sub-mesh of <paramref name="mesh"/>; <paramref name="remap"/> is scratch space
    /// for the vertex renumbering, grown when too small.
    /// </summary>
    public static GpuMesh Upload(PlatformMesh mesh, ref int[] remap)
    {
        if (remap.Length < mesh.Vertices.Length)
            remap = new int[Math.Max(mesh.Vertices.Length, remap.Length * 2)];
        var parts = new RaylibMesh[mesh.SubMeshes.Count];
        var indexed = new bool[parts.Length];
        var bounds = new Bounds[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = UploadPart(mesh, mesh.SubMeshes[i], remap, out indexed[i]);
            bounds[i] = BoundsOf(mesh, mesh.SubMeshes[i]);
        }
        return new GpuMesh(mesh.Version, parts, indexed, bounds);
    }

    /// <summary>Draws sub-mesh <paramref name="slot"/> with the shader and state already set.</summary>
    public void Draw(int slot)
    {
        ref var part = ref _parts[slot];
        if (!Rlgl.EnableVertexArray(part.VaoId))
            return;
        if (_indexed[slot])
            Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
        else
            Rlgl.DrawVertexArray(0, part.VertexCount);
    }

    /// <summary>Frees the GPU buffers.</summary>
    public void Unload()
    {
        foreach (var part in _parts)
        {
            if (part.TriangleCount > 0)
                Raylib.UnloadMesh(part);
        }
    }

    private static RaylibMesh UploadPart(PlatformMesh mesh, int[] indices, int[] remap, out bool indexed)
    {
        var triangles = indices.Length / 3;
        var part = new RaylibMesh { TriangleCount = triangles };
        indexed = false;
        if (triangles == 0)
            return part;

        var vertexCount = 0;
        Array.Fill(remap, -1, 0, mesh.Vertices.Length);
        for (var i = 0; i < triangles * 3; i++)
        {
            if (remap[indices[i]] < 0)
                remap[indices[i]] = vertexCount++;
        }
        indexed = vertexCount <= ushort.MaxValue + 1;
        part.VertexCount = indexed ? vertexCount : triangles * 3;
        part.Vertices = (float*)Raylib.MemAlloc((uint)(part.VertexCount * 3 * sizeof(float)));
        part.Normals = (float*)Raylib.MemAlloc((uint)(part.VertexCount * 3 * sizeof(float)));
        part.TexCoords = (float*)Raylib.MemAlloc((uint)(part.VertexCount * 2 * sizeof(float)));
        if (indexed)
            part.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort)));
        for (var i = 0; i < triangles * 3; i++)
        {
            var source = indices[i];
            var target = indexed ? remap[source] : i;
            if (indexed)
                part.Indices[i] = (ushort)target;
            Copy(mesh, source, part, target);
        }

        Raylib.UploadMesh(ref part, false);
        // The GPU holds its own copy; keeping the CPU one would only double the memory.
        FreeCpuCopy(ref part);
        return part;
    }

    private static Bounds BoundsOf(PlatformMesh mesh, int[] indices)
    {
        if (indices.Length == 0)
            return default;
        var min = mesh.Vertices[indices[0]];
        var max = min;
        foreach (var i in indices)
        {
            min = Vector3.Min(min, mesh.Vertices[i]);
            max = Vector3.Max(max, mesh.Vertices[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    private static void Copy(PlatformMesh mesh, int source, RaylibMesh part, int target)
    {
        var p = mesh.Vertices[source];
        var n = mesh.Normals[source];
        var uv = mesh.Uvs[source];
        part.Vertices[target * 3] = p.X;
        part.Vertices[target * 3 + 1] = p.Y;
        part.Vertices[target * 3 + 2] = p.Z;
        part.Normals[target * 3] = n.X;
        part.Normals[target * 3 + 1] = n.Y;
        part.Normals[target * 3 + 2] = n.Z;
        part.TexCoords[target * 2] = uv.X;
        part.TexCoords[target * 2 + 1] = uv.Y;
    }

    private static void FreeCpuCopy(ref RaylibMesh part)
    {
        Raylib.MemFree(part.Vertices);
        Raylib.MemFree(part.Normals);
        Raylib.MemFree(part.TexCoords);
        if (part.Indices != null)
            Raylib.MemFree(part.Indices);
        part.Vertices = null;
        part.Normals = null;
        part.TexCoords = null;
        part.Indices = null;
    }
}
