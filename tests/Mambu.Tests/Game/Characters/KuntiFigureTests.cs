using System.Numerics;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Characters;

/// <summary>
/// The kuntilanak's outline as she stands on the road: long hands with a finger set each, hair that
/// falls past her shoulders in front and behind and over the edges of her face, a dress to her
/// ankles; and seated beside the driver, none of it (hair and dress included) through the seat.
/// </summary>
public sealed class KuntiFigureTests
{
    [Fact]
    public void Each_hand_ends_in_four_long_separate_fingers_past_a_narrow_palm()
    {
        var kunti = Standing();
        foreach (var side in new[] { "kiri", "kanan" })
        {
            var hand = kunti.Orang.GameObject.Transform.FindDeep("tangan_" + side)!;
            var points = hand.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Vertices;
            var reach = -points.Min(p => p.Y);
            Assert.True(reach > 0.17f, $"the {side} hand reaches {reach:0.000} m from the wrist");
            // Across the tips, the fingers stand apart: count the runs of vertices along the hand's width.
            var tips = points.Where(p => p.Y < -reach + 0.025f).Select(p => p.Z).Order().ToList();
            var fingers = 1 + tips.Zip(tips.Skip(1), (a, b) => b - a).Count(gap => gap > 0.003f);
            Assert.True(fingers >= 4, $"the {side} hand shows {fingers} finger tips");
        }
    }

    [Fact]
    public void Her_hair_falls_past_her_shoulders_behind_and_before_each_and_over_the_edges_of_her_face()
    {
        var kunti = Standing();
        var body = kunti.Orang;
        var hair = Hair(kunti).ToList();
        var shoulder = body.UpperArmL.Position.Y;
        var back = body.Torso.Position.Z - 0.05f;

        Assert.True(hair.Where(p => p.Z < back).Select(p => p.Y).DefaultIfEmpty(float.MaxValue).Min() < shoulder - 0.3f, "the hair behind does not reach past her shoulder blades");
        foreach (var arm in new[] { body.UpperArmL, body.UpperArmR })
        {
            var sideOf = MathF.Sign(arm.Position.X);
            var before = hair.Where(p => p.Z > body.Torso.Position.Z + 0.02f && MathF.Sign(p.X) == sideOf).ToList();
            Assert.True(before.Count > 0 && before.Min(p => p.Y) < shoulder - 0.15f, "no hair falls before a shoulder onto her chest");
        }
        // Over the face: hair in front of the cheeks within the width of the face, at the eyes' height.
        var head = body.Head;
        var eyes = head.Position.Y + FaceSculpt.EyeY * 1.62f / 1.7f;
        Assert.Contains(hair, p => MathF.Abs(p.Y - eyes) < 0.02f && MathF.Abs(p.X - head.Position.X) < FaceSculpt.HalfWidth && p.Z > head.Position.Z + 0.1f);
    }

    [Fact]
    public void Seated_beside_the_driver_neither_her_hair_nor_her_dress_goes_through_the_cushion_or_the_backrest()
    {
        KuntiModel.Tubuh kunti = null!;
        var engine = TestEngine.Start(scene =>
        {
            var ambulan = scene.Create("ambulan");
            AmbulanceModel.Build(ambulan);
            var seat = scene.Create("tempat", ambulan);
            seat.Transform.LocalPosition = KabinSopir.KursiPenumpang;
            kunti = KuntiModel.Build(seat, "kunti");
            kunti.Orang.Animator.SetInteger("aksi", KuntiClips.Duduk);
        });
        engine.RunFrames(60);

        // The backrest's face toward her, leaning back, as the cab builds it (the ambulance stands at the origin, facing +Z).
        var lean = 0.12f;
        var normal = new Vector3(0, MathF.Sin(lean), MathF.Cos(lean));
        var face = new Vector3(KabinSopir.KursiPenumpang.X, KabinSopir.AtasKursi + 0.34f, KabinSopir.KursiPenumpang.Z - 0.24f) + normal * 0.06f;
        foreach (var r in kunti.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.ActiveInHierarchy))
        {
            var points = Points(r).ToList();
            var behind = points.Min(p => Vector3.Dot(p - face, normal));
            Assert.True(behind > -0.02f, $"{r.GameObject.Name} reaches {-behind:0.000} m into the backrest");
            var onCushion = points.Where(p => p.Z < KabinSopir.KursiPenumpang.Z + 0.3f).Select(p => p.Y).DefaultIfEmpty(float.MaxValue).Min();
            Assert.True(onCushion > KabinSopir.AtasKursi - 0.04f, $"{r.GameObject.Name} sinks to {onCushion:0.000} into the seat at {KabinSopir.AtasKursi}");
        }
    }

    private static KuntiModel.Tubuh Standing()
    {
        KuntiModel.Tubuh kunti = null!;
        var engine = TestEngine.Start(scene => kunti = KuntiModel.Build(scene.Create("jalan"), "kunti"));
        engine.RunFrames(30);
        return kunti;
    }

    private static IEnumerable<Vector3> Hair(KuntiModel.Tubuh kunti) =>
        kunti.Root.GetComponentsInChildren<MeshRenderer>().SelectMany(r =>
            Enumerable.Range(0, r.Mesh!.SubMeshes.Count).Where(slot => r.MaterialFor(slot) == kunti.Skin.Materials[1])
                .SelectMany(slot => r.Mesh.SubMeshes[slot].Select(i => Vector3.Transform(r.Mesh.Vertices[i], r.Transform.LocalToWorld))));

    private static IEnumerable<Vector3> Points(MeshRenderer r) => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.LocalToWorld));
}
