using System.Numerics;
using Mambu.Game.Models;
using Mambu.Game.Scenes.Prefabs;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Characters;

/// <summary>
/// Everyone who sits in the ambulance, in every place the story seats them, shows the whole body:
/// every limb drawn, the hips on the cushion, the feet on the floor, nothing through the seat,
/// the footwell's front, the seat partition or the roof.
/// </summary>
public sealed class SeatedPassengerTests
{
    // A cushion gives a little under the hips.
    private const float Slack = 0.04f;

    // The seat partition's face toward the compartment and the cab's roof lining, in the ambulance's space.
    private const float Partition = 0.64f;
    private const float CabRoof = 2.18f;

    public static TheoryData<string, string> Seats => new()
    {
        { "victim", "beside the driver" },
        { "kuntilanak", "beside the driver" },
        { "husband", "beside the driver" },
        { "victim", "on the bench" },
        { "grandmother", "on the bench" },
        { "victim", "behind the driver" },
    };

    [Theory]
    [MemberData(nameof(Seats))]
    public void A_seated_passenger_shows_every_limb_on_the_seat_and_the_floor_and_through_nothing(string who, string where)
    {
        Humanoid person = null!;
        var engine = TestEngine.Start(scene =>
        {
            var ambulan = scene.Create("ambulan");
            AmbulanceModel.Build(ambulan);
            var (place, turn, _) = Place(where);
            var seat = scene.Create("tempat", ambulan);
            seat.Transform.LocalPosition = place;
            seat.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathUtil.Deg2Rad);
            person = Seat(who, seat);
        });
        engine.RunFrames(60);
        var (seatTop, floor) = Surfaces(where);
        var (_, _, front) = Place(where);
        var origin = person.GameObject.Transform.Position;
        var ahead = person.GameObject.Transform.Forward;

        var limbs = new Dictionary<string, Transform>
        {
            ["head"] = person.Head, ["torso"] = person.Torso, ["hips"] = person.Hips,
            ["upper arm L"] = person.UpperArmL, ["upper arm R"] = person.UpperArmR,
            ["forearm L"] = person.ForearmL, ["forearm R"] = person.ForearmR,
            ["hand L"] = person.ForearmL.FindDeep("tangan_kiri")!, ["hand R"] = person.ForearmR.FindDeep("tangan_kanan")!,
            ["thigh L"] = person.ThighL, ["thigh R"] = person.ThighR, ["shin L"] = person.ShinL, ["shin R"] = person.ShinR,
            ["foot L"] = person.FootL, ["foot R"] = person.FootR,
        };
        foreach (var (name, bone) in limbs)
        {
            var r = bone.GameObject.GetComponent<MeshRenderer>();
            Assert.True(r is { Mesh: not null } && bone.GameObject.ActiveInHierarchy, $"{who} {where}: no {name} drawn");
            var (low, _) = Span(r!, Vector3.UnitY);
            Assert.True(low > floor - Slack, $"{who} {where}: the {name} reaches {low:0.000}, under the floor at {floor:0.000}");
            // Over the cushion the hips and thighs rest on it; past its front edge the knees may drop.
            var onSeat = Points(r!).Where(p => Vector3.Dot(p - origin, ahead) < front).Select(p => p.Y).DefaultIfEmpty(float.MaxValue).Min();
            Assert.True(onSeat > seatTop - Slack, $"{who} {where}: the {name} sinks to {onSeat:0.000} into the seat at {seatTop:0.000}");
        }

        var all = person.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.ActiveInHierarchy).ToList();
        Assert.True(all.Max(r => Span(r, Vector3.UnitY).High) < CabRoof, $"{who} {where}: through the roof");
        var forward = all.Max(r => Span(r, Vector3.UnitZ).High);
        if (where == "beside the driver")
            Assert.True(forward < KabinSopir.DindingKaki, $"{who}: reaches {forward:0.000}, through the footwell's front at {KabinSopir.DindingKaki}");
        if (where == "behind the driver")
            Assert.True(forward < Partition, $"{who}: reaches {forward:0.000}, through the seat partition");
    }

    /// <summary>The seat's place and turn, and how far ahead of the place its front edge is.</summary>
    private static (Vector3 Place, float Turn, float Front) Place(string where) => where switch
    {
        "beside the driver" => (KabinSopir.KursiPenumpang, 0f, 0.3f),
        "on the bench" => (PenumpangPrefab.TempatDiBangku, 90f, 0.1f),
        _ => (PenumpangPrefab.TempatDiBelakangSopir, 0f, 0.05f),
    };

    private static (float SeatTop, float Floor) Surfaces(string where) => where == "beside the driver"
        ? (KabinSopir.AtasKursi, KabinSopir.Lantai)
        : (AmbulanceModel.AtasBangku, AmbulanceModel.CompartmentFloor.Y);

    private static Humanoid Seat(string who, GameObject seat)
    {
        switch (who)
        {
            case "kuntilanak":
                var kunti = KuntiModel.Build(seat, "kunti").Orang;
                kunti.Animator.SetInteger("aksi", KuntiClips.Duduk);
                return kunti;
            case "husband":
                return KeluargaPrefab.Suami(seat).skin_suami!;
            case "grandmother":
                var nenek = KeluargaPrefab.Nenek(seat, seat.Transform).GameObject.GetComponentsInChildren<Humanoid>()[0];
                nenek.Animator.SetInteger("aksi", 1);
                return nenek;
            default:
                var victim = HumanoidBuilder.Build(seat.Scene.Create("korban", seat), HumanoidLook.Victim(GhostSkin.Make("pucat")));
                victim.Animator.Controller = VictimPoses.Controller();
                victim.Animator.SetInteger("aksi", 2);
                return victim;
        }
    }

    /// <summary>The lowest and highest of a part's vertices along <paramref name="axis"/>, in the ambulance's space (the ambulance stands at the origin).</summary>
    private static (float Low, float High) Span(MeshRenderer r, Vector3 axis)
    {
        var along = Points(r).Select(p => Vector3.Dot(p, axis)).ToList();
        return (along.Min(), along.Max());
    }

    private static IEnumerable<Vector3> Points(MeshRenderer r)
    {
        var world = r.Transform.LocalToWorld;
        return r.Mesh!.Vertices.Select(v => Vector3.Transform(v, world));
    }
}
