using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// Rounded shapes the props need beyond boxes and cylinders: any surface given as a function of
/// two parameters, and the ellipsoids, rings and tubes built on it, plus flat decals for painted
/// words. Normals come from the surface itself, so soft things (a bag, a draped sheet) shade softly.
/// </summary>
public static class Bentuk
{
    /// <summary>
    /// A grid of <paramref name="nu"/> by <paramref name="nv"/> quads over <paramref name="titik"/>(u, v), u and v
    /// each running 0..1. Faces wind counter-clockwise when d/du × d/dv points outward.
    /// </summary>
    public static MeshBuilder Permukaan(this MeshBuilder b, Func<float, float, Vector3> titik, int nu, int nv, Vector2? skalaUv = null)
    {
        var s = skalaUv ?? Vector2.One;
        var indeks = new int[nu + 1, nv + 1];
        const float e = 1e-3f;
        for (var i = 0; i <= nu; i++)
        {
            for (var j = 0; j <= nv; j++)
            {
                float u = (float)i / nu, v = (float)j / nv;
                var p = titik(u, v);
                // Sampled inside the range, so the poles and seams of closed shapes still get a normal.
                var du = titik(Math.Min(u + e, 1f), v) - titik(Math.Max(u - e, 0f), v);
                var dv = titik(u, Math.Min(v + e, 1f)) - titik(u, Math.Max(v - e, 0f));
                var n = Vector3.Cross(du, dv);
                if (n.LengthSquared() < 1e-14f)
                    n = Vector3.Cross(titik(Math.Clamp(u + 0.02f, 0, 1), v) - p, titik(Math.Clamp(u + 0.02f, 0, 1), Math.Min(v + 0.02f, 1)) - p);
                indeks[i, j] = b.Vertex(p, n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY, new Vector2(u * s.X, v * s.Y));
            }
        }
        for (var i = 0; i < nu; i++)
        {
            for (var j = 0; j < nv; j++)
                b.Triangle(indeks[i, j], indeks[i + 1, j], indeks[i + 1, j + 1]).Triangle(indeks[i, j], indeks[i + 1, j + 1], indeks[i, j + 1]);
        }
        return b;
    }

    /// <summary>An ellipsoid with the given half-axes, turned by <paramref name="putar"/>.</summary>
    public static MeshBuilder Elipsoid(this MeshBuilder b, Vector3 pusat, Vector3 jari, Quaternion? putar = null, int segmen = 12, int cincin = 8)
    {
        BodyShapes.Ellipsoid(b, pusat, jari, segmen, cincin, rotation: putar);
        return b;
    }

    /// <summary>A ring (torus) lying in the plane of its local X and Y, of radius <paramref name="jari"/> and tube radius <paramref name="tebal"/>.</summary>
    public static MeshBuilder Cincin(this MeshBuilder b, Vector3 pusat, float jari, float tebal, Quaternion? putar = null, int segmen = 24, int sisi = 8) =>
        b.Busur(pusat, jari, tebal, 0f, MathF.Tau, putar, segmen, sisi);

    /// <summary>Part of a ring, from angle <paramref name="dari"/> to <paramref name="sampai"/> (radians from local +X toward +Y).</summary>
    public static MeshBuilder Busur(this MeshBuilder b, Vector3 pusat, float jari, float tebal, float dari, float sampai, Quaternion? putar = null, int segmen = 12, int sisi = 8)
    {
        var q = putar ?? Quaternion.Identity;
        return b.Permukaan((u, v) =>
        {
            var a = dari + (sampai - dari) * u;
            var t = MathF.Tau * v;
            var arah = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            var p = arah * (jari + tebal * MathF.Cos(t)) + new Vector3(0, 0, tebal * MathF.Sin(t));
            return pusat + Vector3.Transform(p, q);
        }, segmen, sisi);
    }

    /// <summary>A round tube from <paramref name="a"/> to <paramref name="z"/>, open at its ends (they meet other parts).</summary>
    public static MeshBuilder Pipa(this MeshBuilder b, Vector3 a, Vector3 z, float jari, int sisi = 8)
    {
        var sumbu = z - a;
        var arah = Vector3.Normalize(sumbu);
        var samping = Vector3.Normalize(Vector3.Cross(arah, MathF.Abs(arah.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var atas = Vector3.Cross(samping, arah);
        return b.Permukaan((u, v) =>
        {
            var t = MathF.Tau * v;
            return a + sumbu * u + (samping * MathF.Cos(t) + atas * MathF.Sin(t)) * jari;
        }, 1, sisi);
    }

    /// <summary>
    /// A flat decal facing <paramref name="luar"/>, its top toward <paramref name="atas"/>. The texture's
    /// u runs along <paramref name="awal"/>, and a viewer facing the decal sees u = 0 on the side that
    /// direction points to: the word starts there.
    /// </summary>
    public static MeshBuilder Tempel(this MeshBuilder b, Vector3 pusat, Vector3 awal, Vector3 atas, Vector3 luar, Vector2 ukuran)
    {
        var k = awal * ukuran.X / 2;
        var a = atas * ukuran.Y / 2;
        var i0 = b.Vertex(pusat - k - a, luar, new Vector2(0, 1));
        var i1 = b.Vertex(pusat + k - a, luar, new Vector2(1, 1));
        var i2 = b.Vertex(pusat + k + a, luar, new Vector2(1, 0));
        var i3 = b.Vertex(pusat - k + a, luar, new Vector2(0, 0));
        if (Vector3.Dot(Vector3.Cross(awal, atas), luar) > 0)
            return b.Triangle(i0, i1, i2).Triangle(i0, i2, i3);
        return b.Triangle(i0, i2, i1).Triangle(i0, i3, i2);
    }
}
