using System.Numerics;
using Raylib_cs;
using RaylibMesh = Raylib_cs.Mesh;

namespace Mambu.Drawing;

/// <summary>The sky's meshes, on the unit sphere round the eye: the dome, a field of stars, the moon's square.</summary>
internal static unsafe class SkyMeshes
{
    private const int Segments = 32;

    /// <summary>Rings from the horizon to the top, spaced so the gradient's square root steps evenly.</summary>
    private const int Rings = 12;

    /// <summary>A seed of its own, so every scene's stars stand where they stood before.</summary>
    private const int StarSeed = 7;

    /// <summary>
    /// A sphere of <see cref="Segments"/> by rings: one ring below the horizon and the pole under
    /// it (the horizon's colour), then <see cref="Rings"/> rings up to the top.
    /// </summary>
    public static RaylibMesh Dome()
    {
        var heights = new List<float> { -1f, -0.3f };
        for (var k = 0; k <= Rings; k++)
        {
            var s = (float)k / Rings;
            heights.Add(s * s);
        }
        var rings = heights.Count;
        var mesh = Allocate(rings * (Segments + 1), (rings - 1) * Segments * 6, texCoords: false, normals: false);
        var v = 0;
        foreach (var y in heights)
        {
            var radius = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            for (var i = 0; i <= Segments; i++)
            {
                var angle = 2f * MathF.PI * i / Segments;
                SetVector3(mesh.Vertices, v++, new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle)));
            }
        }
        var n = 0;
        for (var r = 0; r < rings - 1; r++)
        {
            for (var i = 0; i < Segments; i++)
            {
                var a = (ushort)(r * (Segments + 1) + i);
                var b = (ushort)(a + Segments + 1);
                mesh.Indices[n++] = a;
                mesh.Indices[n++] = b;
                mesh.Indices[n++] = (ushort)(a + 1);
                mesh.Indices[n++] = (ushort)(a + 1);
                mesh.Indices[n++] = b;
                mesh.Indices[n++] = (ushort)(b + 1);
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// <paramref name="count"/> stars spread evenly over the sky above the horizon (the night's
    /// count, as many as the sky shows): four corners each, the star's direction and its magnitude
    /// in every corner.
    /// </summary>
    public static RaylibMesh Stars(int count)
    {
        var random = new Random(StarSeed);
        var stars = new List<(Vector3 Direction, float Magnitude)>();
        for (var i = 0; i < count && stars.Count < ushort.MaxValue / 4; i++)
        {
            var y = 1f - random.NextSingle();
            var angle = random.NextSingle() * 2f * MathF.PI;
            var magnitude = random.NextSingle();
            var radius = MathF.Sqrt(1f - y * y);
            stars.Add((new Vector3(radius * MathF.Cos(angle), y, radius * MathF.Sin(angle)), magnitude));
        }
        var mesh = Allocate(stars.Count * 4, stars.Count * 6, texCoords: true, normals: true);
        for (var s = 0; s < stars.Count; s++)
        {
            for (var c = 0; c < 4; c++)
            {
                var v = s * 4 + c;
                SetVector3(mesh.Vertices, v, stars[s].Direction);
                SetVector3(mesh.Normals, v, new Vector3(stars[s].Magnitude, 0f, 0f));
                mesh.TexCoords[v * 2] = c is 1 or 2 ? 1f : -1f;
                mesh.TexCoords[v * 2 + 1] = c is 2 or 3 ? 1f : -1f;
            }
            Square(mesh, s);
        }
        if (stars.Count > 0)
            Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>One square with corners from -1 to 1 in its texture coordinates.</summary>
    public static RaylibMesh Square()
    {
        var mesh = Allocate(4, 6, texCoords: true, normals: false);
        for (var c = 0; c < 4; c++)
        {
            mesh.TexCoords[c * 2] = c is 1 or 2 ? 1f : -1f;
            mesh.TexCoords[c * 2 + 1] = c is 2 or 3 ? 1f : -1f;
        }
        Square(mesh, 0);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Draws an uploaded mesh with the shader and state already set.</summary>
    public static void Draw(in RaylibMesh mesh)
    {
        if (mesh.TriangleCount > 0 && Rlgl.EnableVertexArray(mesh.VaoId))
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Frees a mesh made here.</summary>
    public static void Unload(RaylibMesh mesh)
    {
        if (mesh.VaoId != 0)
            Raylib.UnloadMesh(mesh);
        else
            FreeCpu(mesh);
    }

    private static void Square(RaylibMesh mesh, int square)
    {
        var first = (ushort)(square * 4);
        var n = square * 6;
        mesh.Indices[n] = first;
        mesh.Indices[n + 1] = (ushort)(first + 1);
        mesh.Indices[n + 2] = (ushort)(first + 2);
        mesh.Indices[n + 3] = first;
        mesh.Indices[n + 4] = (ushort)(first + 2);
        mesh.Indices[n + 5] = (ushort)(first + 3);
    }

    private static RaylibMesh Allocate(int vertices, int indices, bool texCoords, bool normals)
    {
        var mesh = new RaylibMesh { VertexCount = vertices, TriangleCount = indices / 3 };
        // One float more than needed, so an empty field still has memory to point at.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)((vertices * 3 + 1) * sizeof(float)));
        if (texCoords)
            mesh.TexCoords = (float*)Raylib.MemAlloc((uint)((vertices * 2 + 1) * sizeof(float)));
        if (normals)
            mesh.Normals = (float*)Raylib.MemAlloc((uint)((vertices * 3 + 1) * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)((indices + 1) * sizeof(ushort)));
        return mesh;
    }

    private static void FreeCpu(RaylibMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Indices);
    }

    private static void SetVector3(float* target, int index, Vector3 value)
    {
        target[index * 3] = value.X;
        target[index * 3 + 1] = value.Y;
        target[index * 3 + 2] = value.Z;
    }
}
