using System.Numerics;
using Mambu.Platform.Rendering;
using Raylib_cs;
using PlatformMesh = Mambu.Platform.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Mambu.Drawing;

/// <summary>
/// A platform mesh on the GPU: each sub-mesh as one or more parts (a sub-mesh spread far across
/// the ground is cut into pieces, see <see cref="MeshChunks"/>), each part a raylib mesh holding
/// only the vertices it uses, so 16-bit indices serve all but very large parts (those are drawn
/// unindexed), with its own bounds: a car's windows are one part of the car, and the lights that
/// reach them are not the ones that reach its bumper.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private readonly RaylibMesh[] _parts;
    private readonly bool[] _indexed;
    private readonly Bounds[] _bounds;
    private readonly int[] _slots;

    private GpuMesh(int version, RaylibMesh[] parts, bool[] indexed, Bounds[] bounds, int[] slots)
    {
        Version = version;
        _parts = parts;
        _indexed = indexed;
        _bounds = bounds;
        _slots = slots;
    }

    /// <summary>The mesh version uploaded.</summary>
    public int Version { get; }

    /// <summary>The number of parts.</summary>
    public int PartCount => _parts.Length;

    /// <summary>The sub-mesh (material slot) part <paramref name="part"/> belongs to.</summary>
    public int SlotOf(int part) => _slots[part];

    /// <summary>The triangles of part <paramref name="part"/>.</summary>
    public int TrianglesOf(int part) => _parts[part].TriangleCount;

    /// <summary>The bounds of part <paramref name="part"/> in the mesh's own space.</summary>
    public Bounds PartBounds(int part) => _bounds[part];

    /// <summary>Uploads every sub-mesh of <paramref name="mesh"/>.</summary>
    public static GpuMesh Upload(PlatformMesh mesh)
    {
        var parts = new List<RaylibMesh>();
        var indexed = new List<bool>();
        var bounds = new List<Bounds>();
        var slots = new List<int>();
        for (var slot = 0; slot < mesh.SubMeshes.Count; slot++)
        {
            foreach (var chunk in MeshChunks.Split(mesh, mesh.SubMeshes[slot]))
            {
                parts.Add(UploadPart(chunk, out var isIndexed));
                indexed.Add(isIndexed);
                bounds.Add(chunk.Bounds);
                slots.Add(slot);
            }
        }
        return new GpuMesh(mesh.Version, [.. parts], [.. indexed], [.. bounds], [.. slots]);
    }

    /// <summary>Draws part <paramref name="part"/> with the shader and state already set.</summary>
    public void Draw(int part)
    {
        ref var p = ref _parts[part];
        if (!Rlgl.EnableVertexArray(p.VaoId))
            return;
        if (_indexed[part])
            Rlgl.DrawVertexArrayElements(0, p.TriangleCount * 3, null);
        else
            Rlgl.DrawVertexArray(0, p.VertexCount);
    }

    /// <summary>Frees the GPU buffers.</summary>
    public void Unload()
    {
        foreach (var part in _parts)
            Raylib.UnloadMesh(part);
    }

    private static RaylibMesh UploadPart(MeshChunks.Chunk chunk, out bool indexed)
    {
        var triangles = chunk.Indices.Count / 3;
        var part = new RaylibMesh { TriangleCount = triangles };
        indexed = chunk.Corners.Count <= ushort.MaxValue + 1;
        part.VertexCount = indexed ? chunk.Corners.Count : triangles * 3;
        part.Vertices = (float*)Raylib.MemAlloc((uint)(part.VertexCount * 3 * sizeof(float)));
        part.Normals = (float*)Raylib.MemAlloc((uint)(part.VertexCount * 3 * sizeof(float)));
        part.TexCoords = (float*)Raylib.MemAlloc((uint)(part.VertexCount * 2 * sizeof(float)));
        if (indexed)
        {
            part.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort)));
            for (var i = 0; i < triangles * 3; i++)
                part.Indices[i] = (ushort)chunk.Indices[i];
            for (var i = 0; i < chunk.Corners.Count; i++)
                Copy(chunk.Corners[i], part, i);
        }
        else
        {
            for (var i = 0; i < triangles * 3; i++)
                Copy(chunk.Corners[chunk.Indices[i]], part, i);
        }

        Raylib.UploadMesh(ref part, false);
        // The GPU holds its own copy; keeping the CPU one would only double the memory.
        FreeCpuCopy(ref part);
        return part;
    }

    private static void Copy(MeshChunks.Corner corner, RaylibMesh part, int target)
    {
        var p = corner.Position;
        var n = corner.Normal;
        var uv = corner.Uv;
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
