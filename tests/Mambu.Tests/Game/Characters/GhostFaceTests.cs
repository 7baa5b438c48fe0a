/*
 * Examines faces by casting rays at their triangles on the CPU instead of rendering them. Build
 * makes the named ghost in a test engine and wraps its head in a FaceView, which gathers the
 * triangles in the head's space together with their materials. Look then takes a point in the
 * carving's coordinates and returns the depth, lightness and glow of the nearest surface, which
 * the tests compare between spots. The television's face is a picture without geometry, so its
 * test reads pixels instead.
 */
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Characters;

/// <summary>
/// Every ghost's face, looked at straight on as the scares show it: rays from in front of the face
/// find what the player would see at the brow, the cheek, in the eye sockets and at the mouth, so a
/// face painted on a flat plate, eyes standing proud, a socket without shade or a mouth with no
/// depth all fail.
/// </summary>
public sealed class GhostFaceTests
{
    /// <summary>
    /// These names select the cases in Build. "head in the mirror" has no case of its own and is
    /// made by the default branch, as any unmatched name would be.
    /// </summary>
    public static TheoryData<string> Ghosts => ["victim", "pale officer", "husband turned", "Ridho", "kuntilanak", "head in the mirror"];

    [Theory]
    [MemberData(nameof(Ghosts))]
    public void A_ghosts_eyes_are_dark_and_set_deep_in_shaded_sockets_and_his_mouth_opens_into_darkness(string who)
    {
        var face = Build(who);
        var s = face.Scale;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var brow = face.Look(side * 0.03f, 0.129f);
            var cheek = face.Look(side * 0.045f, 0.085f);
            var eye = face.Look(side * (FaceSculpt.EyeX + 0.006f), FaceSculpt.EyeY);
            var socket = face.Look(side * (FaceSculpt.EyeX + 0.015f), FaceSculpt.EyeY + 0.004f);
            // A larger Z is nearer the viewer, because the rays come from +Z. The margins are
            // multiplied by the head's scale to match the depths: at a scale of 1.1, 0.008 becomes
            // 0.0088.
            Assert.True(eye.Z < brow.Z - 0.008f * s && eye.Z < cheek.Z - 0.003f * s,
                $"{who}: the eye at {eye.Z:0.0000} is not set back from the brow at {brow.Z:0.0000} and the cheek at {cheek.Z:0.0000}");
            Assert.True(socket.Z < brow.Z - 0.006f * s, $"{who}: the socket at {socket.Z:0.0000} is as far forward as the brow at {brow.Z:0.0000}");
            // Measured against the same face's cheek, so one limit serves both pale and darker
            // skins.
            Assert.True(socket.Shade < 0.75f * cheek.Shade, $"{who}: the socket ({socket.Shade:0.00}) is not in shade beside the cheek ({cheek.Shade:0.00})");
            Assert.True(eye.Shade < 0.2f, $"{who}: a ghost's eye reads {eye.Shade:0.00}, not dark");
            Assert.False(socket.Glows, $"{who}: the socket's shade glows");
        }
        var mouth = face.Look(0, FaceSculpt.MouthY);
        var lip = face.Look(0, FaceSculpt.MouthY - 0.0065f);
        Assert.True(mouth.Z < lip.Z - 0.004f * s, $"{who}: the mouth at {mouth.Z:0.0000} is flush with the lip at {lip.Z:0.0000}");
        Assert.True(mouth.Shade < 0.15f, $"{who}: the mouth reads {mouth.Shade:0.00}");
    }

    [Fact]
    public void A_living_face_shows_the_whites_of_its_eyes_and_a_ghosts_skin_puts_the_dead_face_on_and_a_living_one_takes_it_off()
    {
        Humanoid officer = null!;
        TestEngine.Start(scene => officer = HumanoidBuilder.Build(scene.Create("polisi"), HumanoidLook.Officer(Materials.Lit("kulit", Color.FromBytes(150, 106, 78)))));
        // Has to be kept before the first Wear, since it is what the last step puts back on.
        var living = officer.Skin;
        var skin = new SkinSwap(officer);
        // Makes a new view at each call, because a FaceView records materials when it is
        // constructed and an earlier one would not follow a skin change.
        FaceView Face() => new(officer.Head, [officer.Head.GameObject.GetComponent<MeshRenderer>()!]);

        Assert.True(Face().Look(FaceSculpt.EyeX + 0.007f, FaceSculpt.EyeY).Shade > 0.45f, "the living officer has no whites to his eyes");
        skin.Wear(GhostSkin.Make("hantu"));
        Assert.True(Face().Look(FaceSculpt.EyeX + 0.007f, FaceSculpt.EyeY).Shade < 0.2f, "turned ghost, the officer keeps a living stare");
        skin.Wear(living);
        Assert.True(Face().Look(FaceSculpt.EyeX + 0.007f, FaceSculpt.EyeY).Shade > 0.45f, "his own skin back, his eyes stay dead");
    }

    [Fact]
    public void The_televisions_face_is_shaded_like_a_face_with_dark_eyes_under_a_lit_brow()
    {
        var picture = GambarTv.Layar()[2].Texture!;
        float At(float x, float y)
        {
            // The picture's middle is the face's, a little above the middle of the oval; 0.21 m over its height.
            var px = (int)(picture.Width / 2f + x / 0.21f * picture.Height);
            // Picture rows count downwards while the face's y goes up, hence the subtraction.
            var py = (int)(picture.Height / 2f - (y - (FaceSculpt.Top + FaceSculpt.Bottom) / 2f - 0.01f) / 0.21f * picture.Height);
            float sum = 0;
            for (var dy = 0; dy < 2; dy++)
                sum += picture.Pixels[((py + dy) * picture.Width + px) * 4 + 2];
            return sum / 2f / 255f;
        }
        var forehead = At(0, 0.15f);
        Assert.True(forehead > 0.35f, $"forehead {forehead:0.00}");
        Assert.True(At(FaceSculpt.EyeX, FaceSculpt.EyeY) < forehead / 3f, "the eyes are not dark");
        Assert.True(At(0, FaceSculpt.MouthY - 0.008f) < forehead / 3f, "the mouth is not open");
        // Lit from one side: the cheeks differ, as a shaded face's do and a flat-filled one's do not.
        Assert.True(MathF.Abs(At(0.045f, 0.07f) - At(-0.045f, 0.07f)) > 0.03f, "the face is one flat tone");
    }

    private static FaceView Build(string who)
    {
        FaceView face = null!;
        var engine = TestEngine.Start(scene =>
        {
            var root = scene.Create("akar");
            switch (who)
            {
                case "victim":
                    face = FaceView.Of(HumanoidBuilder.Build(root, HumanoidLook.Victim(GhostSkin.Make("pucat"))));
                    break;
                case "pale officer":
                    face = FaceView.Of(HumanoidBuilder.Build(root, HumanoidLook.Officer(GhostSkin.Make("pucat", Color.FromBytes(168, 150, 132), 0.18f))));
                    break;
                case "husband turned":
                    var suami = KeluargaPrefab.Suami(root);
                    // The ghost skin goes on before the view is made, because the view keeps the
                    // materials it finds at that moment.
                    new SkinSwap(suami.skin_suami!).Wear(suami.mat_hantu!);
                    face = FaceView.Of(suami.skin_suami!);
                    break;
                case "Ridho":
                    face = FaceView.Of(HumanoidBuilder.Build(root, HumanoidLook.Victim(GhostSkin.Make("ridho", Color.FromBytes(160, 150, 136), 0.12f))));
                    break;
                case "kuntilanak":
                    var kunti = KuntiModel.Build(root, "kunti");
                    kunti.Skin.SetMaterial(0, kunti.Muka.Hantu);
                    // Her hair is left out: it is meant to fall over the face.
                    face = new FaceView(kunti.Orang.Head, [kunti.Orang.Head.GameObject.GetComponent<MeshRenderer>()!, kunti.Skin], kunti.Skin.Materials[1]);
                    break;
                default:
                    var head = GhostHead.Build(root, "kepala_hantu").Transform.FindDeep("kepala")!;
                    face = new FaceView(head, [head.GameObject.GetComponent<MeshRenderer>()!]);
                    break;
            }
        });
        engine.RunFrames(2);
        return face;
    }

    /// <summary>What a ray from in front of the face meets: its depth in the head's space, how light it reads, and whether it glows.</summary>
    private readonly record struct Seen(float Z, float Shade, bool Glows);

    /// <summary>A head's drawn parts, in the head's space; the head's scale is read off the top of its skull.</summary>
    private sealed class FaceView
    {
        /// <summary>
        /// One entry per triangle: its corners in the head's space, their texture coordinates, and
        /// the material of its slot.
        /// </summary>
        private readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector2 Ua, Vector2 Ub, Vector2 Uc, Material M)> _triangles = [];

        public FaceView(Transform head, IEnumerable<MeshRenderer> parts, Material? leaveOut = null)
        {
            // Going from mesh to world and then into the head's space lets the rays meet the face
            // straight on wherever the head stands and however it is turned.
            Matrix4x4.Invert(head.LocalToWorld, out var toHead);
            var skullTop = float.MinValue;
            foreach (var r in parts)
            {
                var mesh = r.Mesh!;
                var m = r.Transform.LocalToWorld * toHead;
                for (var slot = 0; slot < mesh.SubMeshes.Count; slot++)
                {
                    var material = r.MaterialFor(slot)!;
                    if (material == leaveOut)
                        continue;
                    var idx = mesh.SubMeshes[slot];
                    for (var i = 0; i + 2 < idx.Length; i += 3)
                    {
                        _triangles.Add((Vector3.Transform(mesh.Vertices[idx[i]], m), Vector3.Transform(mesh.Vertices[idx[i + 1]], m),
                            Vector3.Transform(mesh.Vertices[idx[i + 2]], m), mesh.Uvs[idx[i]], mesh.Uvs[idx[i + 1]], mesh.Uvs[idx[i + 2]], material));
                    }
                    // The scale comes from the first slot of the head's own mesh, so other parts
                    // cannot raise it. That renderer must be among the parts, or skullTop keeps
                    // its starting value and Scale means nothing.
                    if (r.Transform == head && slot == 0)
                        skullTop = MathF.Max(skullTop, idx.Max(i => mesh.Vertices[i].Y));
                }
            }
            // The skull's crown is 0.212 over the neck at the scale the face is carved at.
            Scale = skullTop / 0.212f;
        }

        public float Scale { get; }

        public static FaceView Of(Humanoid person) => new(person.Head, [person.Head.GameObject.GetComponent<MeshRenderer>()!]);

        /// <summary>The first surface a ray along -Z meets at the face's (x, y), given at the carving's scale.</summary>
        public Seen Look(float x, float y)
        {
            // Starts one unit in front of the head's origin. The ray's direction has length 1, so
            // a hit at distance 0.9 lies at Z = 0.1.
            var origin = new Vector3(x * Scale, y * Scale, 1f);
            var best = float.MaxValue;
            Seen seen = default;
            foreach (var t in _triangles)
            {
                // Keeps the nearest hit whatever order the triangles were added in; a tie stays
                // with the earlier one.
                if (!Hit(origin, t.A, t.B, t.C, out var distance, out var u, out var v) || distance >= best)
                    continue;
                best = distance;
                // Blends the corners' texture coordinates by the hit's weights: u belongs to B, v
                // to C and the remainder to A.
                var uv = t.Ua * (1 - u - v) + t.Ub * u + t.Uc * v;
                seen = new Seen(origin.Z - distance, Shade(t.M, uv), t.M.Emission != Color.Black);
            }
            // A point that misses the face fails here, so that the default Seen, with zero depth
            // and zero shade, cannot pass for a dark surface.
            Assert.True(best < float.MaxValue, $"nothing drawn at ({x}, {y})");
            return seen;
        }

        private static float Shade(Material m, Vector2 uv)
        {
            var c = m.Color;
            // Weighted brightness of the material's colour. With a texture it is multiplied by the
            // texel's brightness, so a white texel leaves it as it is.
            var shade = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            if (m.Texture is not { Pixels.Length: > 0 } texture)
                return shade;
            var p = uv * m.TextureScale;
            // Repeats the texture outside 0 to 1, so -0.25 reads at 0.75. The remainder catches a
            // fraction that rounds up to exactly 1, which would otherwise index one past the end.
            var px = (int)((p.X - MathF.Floor(p.X)) * texture.Width) % texture.Width;
            var py = (int)((p.Y - MathF.Floor(p.Y)) * texture.Height) % texture.Height;
            var i = (py * texture.Width + px) * 4;
            return shade * (0.3f * texture.Pixels[i] + 0.59f * texture.Pixels[i + 1] + 0.11f * texture.Pixels[i + 2]) / 255f;
        }

        // Möller-Trumbore, both faces counted: a ray along -Z.
        private static bool Hit(Vector3 origin, Vector3 a, Vector3 b, Vector3 c, out float distance, out float u, out float v)
        {
            distance = u = v = 0;
            var dir = -Vector3.UnitZ;
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(dir, e2);
            var det = Vector3.Dot(e1, p);
            // The ray runs parallel to the triangle or the triangle has no area; dividing by this
            // value would give meaningless weights.
            if (MathF.Abs(det) < 1e-12f)
                return false;
            var s = origin - a;
            u = Vector3.Dot(s, p) / det;
            if (u is < 0 or > 1)
                return false;
            var q = Vector3.Cross(s, e1);
            v = Vector3.Dot(dir, q) / det;
            // The weights of B and C may not exceed 1 together, or the point lies beyond the edge
            // opposite A.
            if (v < 0 || u + v > 1)
                return false;
            distance = Vector3.Dot(e2, q) / det;
            return distance > 0;
        }
    }
}
