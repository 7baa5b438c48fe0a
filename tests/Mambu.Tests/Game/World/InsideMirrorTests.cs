using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Game.World;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.World;

/// <summary>
/// The ambulance's inside mirror on the drive to the hospital: its glass shows what a camera at the
/// glass sees looking back through the cab, reflected as a mirror is, drawn only while the glass is
/// in view; the haunted mirror shows the dead man standing behind the driver, who is not there
/// when the driver turns round.
/// </summary>
public sealed class InsideMirrorTests
{
    private const float Window = 16f / 9f;

    [Fact]
    public void The_mirror_looks_back_through_the_cab_from_its_glass_and_rides_with_the_ambulance()
    {
        var d = Drive(anomali: null);
        var (mirror, camera) = MirrorOf(d);
        var glass = d.Director.kaca_spion_dalam!.GetComponent<MeshRenderer>()!;
        Assert.Same(glass, mirror.Glass);
        Assert.True(camera.Mirrored);
        Assert.Same(camera.Target, d.Director.mat_spion_1!.Texture);
        Assert.Same(camera.Target, d.Director.mat_spion_2!.Texture);
        Assert.True(camera.Target!.IsDrawn);
        // Never a view of the window's own: the glass is where it is seen.
        Assert.DoesNotContain(camera, Cameras(d));

        var ambulance = d.Host.Find("ambulan").Transform;
        var start = (Local(ambulance, camera.Transform.Position), Vector3.Transform(camera.Transform.Forward, Quaternion.Inverse(ambulance.Rotation)));
        Assert.True(Vector3.Distance(camera.Transform.Position, glass.WorldBounds.Center) < 0.05f, "the camera sits at the glass");
        Assert.True(start.Item2.Z < -0.95f, $"it looks back along the ambulance, not {start.Item2}");
        Assert.Contains(Seen(camera, camera.Target!.Width / (float)camera.Target.Height), r => r.GameObject.Name == "rangka_keranda_di_mobil");

        var from = ambulance.Position;
        d.Play(6);
        Assert.True(Vector3.Distance(from, ambulance.Position) > 10f, "the ambulance drove on");
        Assert.True(Vector3.Distance(start.Item1, Local(ambulance, camera.Transform.Position)) < 1e-3f);
        Assert.True(Vector3.Distance(start.Item2, Vector3.Transform(camera.Transform.Forward, Quaternion.Inverse(ambulance.Rotation))) < 1e-3f);
    }

    [Theory]
    // In the ambulance's space: +X is the driver's right, the compartment lies toward -Z.
    [InlineData(-0.8f, 1.3f, -2.4f)]
    [InlineData(0.8f, 1.3f, -2.4f)]
    [InlineData(-0.5f, 1.9f, -1.5f)]
    [InlineData(0.6f, 1.6f, -1.0f)]
    public void What_lies_behind_the_driver_on_one_side_shows_on_that_side_of_the_glass(float x, float y, float z)
    {
        var d = Drive(anomali: null);
        var (_, camera) = MirrorOf(d);
        var ambulance = d.Host.Find("ambulan").Transform;
        var point = Vector3.Transform(new Vector3(x, y, z), ambulance.LocalToWorld);
        var picture = camera.Target!;
        var uv = Clip(camera, picture.Width / (float)picture.Height, point);
        Assert.InRange(uv.X, -1f, 1f);
        Assert.InRange(uv.Y, -1f, 1f);

        // Where that place of the picture lies on the glass, as the driver at the wheel sees it: the
        // picture's first row is its bottom, as GL draws it.
        var glass = d.Director.kaca_spion_dalam!.GetComponent<MeshRenderer>()!;
        var onGlass = GlassPoint(glass, new Vector2((uv.X + 1) / 2, (uv.Y + 1) / 2));
        var front = d.Director.camera2xnya[(int)InCarView.Front].GetComponent<Camera>()!;
        var centre = Clip(front, Window, glass.WorldBounds.Center);
        var seen = Clip(front, Window, onGlass);
        Assert.True(Math.Sign(seen.X - centre.X) == Math.Sign(x - camera.Transform.LocalPosition.X), $"a place at x {x} shows {(seen.X < centre.X ? "left" : "right")} of the glass's middle");

        // Turned round, he has it on the other hand: the reflection is the view reversed.
        var rear = d.Director.camera2xnya[(int)InCarView.Rear].GetComponent<Camera>()!;
        var eye = Local(ambulance, rear.Transform.Position);
        Assert.Equal(-Math.Sign(x - eye.X), Math.Sign(Clip(rear, Window, point).X));
    }

    [Fact]
    public void The_picture_is_drawn_only_while_the_glass_is_in_view_every_other_frame()
    {
        var d = Drive(anomali: null);
        var due = new List<Mirror>();
        int Drawn()
        {
            d.Host.Frame();
            d.Host.Engine.ActiveScene!.Render.MirrorsToDraw(Cameras(d), Window, due);
            return due.Count;
        }

        Assert.Equal(InCarView.Front, d.ActiveView());
        Assert.Equal([1, 0, 1, 0, 1], Enumerable.Range(0, 5).Select(_ => Drawn()).ToArray());
        d.LookAt(InCarView.Rear);
        Assert.Equal([0, 0, 0], Enumerable.Range(0, 3).Select(_ => Drawn()).ToArray());
        d.LookAt(InCarView.Front);
        // Back in view, the picture left from before is stale: it is drawn again at once.
        Assert.Equal(1, Drawn());
    }

    [Fact]
    public void The_haunted_mirror_shows_the_dead_man_behind_the_driver_who_is_not_there_when_he_turns_round()
    {
        var d = Drive(anomali: 1);
        var director = d.Director;
        var ghost = director.hantu_di_spion!;
        var (_, camera) = MirrorOf(d);
        var aspect = camera.Target!.Width / (float)camera.Target.Height;
        Assert.False(ghost.ActiveInHierarchy);
        d.PlayUntil(() => director.sudah_lewat_pemuncul_anomali, 120);
        d.Play(3);
        d.LookAt(InCarView.Rear);
        d.PlayUntil(() => director.id_tekan_anomali == InCarView.Rear, 20);
        d.Play(0.5);
        Assert.Same(director.mat_spion_2, director.kaca_spion_dalam!.GetComponent<MeshRenderer>()!.Materials[0]);

        Assert.True(ghost.ActiveInHierarchy);
        var parts = ghost.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(parts);
        var head = ghost.GetComponentInChildren<Mambu.Game.Models.Humanoid>()!.Head;
        var face = head.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(face);
        var seen = Seen(camera, aspect);
        Assert.All(face, p => Assert.Contains(p, seen));
        // His face is in the middle of the glass, not at its edge.
        var at = Clip(camera, aspect, head.Position);
        Assert.InRange(at.X, -0.6f, 0.6f);
        Assert.InRange(at.Y, -0.7f, 0.7f);

        var rear = director.camera2xnya[(int)InCarView.Rear].GetComponent<Camera>()!;
        var behind = Seen(rear, Window);
        Assert.Contains(behind, r => r.GameObject.Name == "rangka_keranda_di_mobil");
        Assert.DoesNotContain(behind, parts.Contains);

        d.LookAt(InCarView.Rear);
        d.PlayUntil(() => d.Host.TextOf("text_dialog_tanpa_next") == "There's no one behind", 20);
        director.rubah_material_spion_dalam(0);
        Assert.False(ghost.ActiveInHierarchy);
    }

    private static HauntedDriver Drive(int? anomali)
    {
        var d = new HauntedDriver(SceneNames.JalanTeror1, "kanan", anomali: anomali) { Answers = false };
        d.Start();
        return d;
    }

    private static (Mirror Mirror, Camera Camera) MirrorOf(HauntedDriver d)
    {
        var mirror = Assert.Single(d.Host.Engine.ActiveScene!.Render.Mirrors);
        return (mirror, mirror.Camera!);
    }

    private static List<Camera> Cameras(HauntedDriver d)
    {
        var cameras = new List<Camera>();
        d.Host.Engine.ActiveScene!.Render.ActiveCameras(cameras);
        return cameras;
    }

    private static List<MeshRenderer> Seen(Camera camera, float aspect)
    {
        var seen = new List<MeshRenderer>();
        camera.Scene.Render.CollectVisible(camera, aspect, seen);
        return seen;
    }

    private static Vector3 Local(Transform t, Vector3 world)
    {
        Matrix4x4.Invert(t.LocalToWorld, out var toLocal);
        return Vector3.Transform(world, toLocal);
    }

    /// <summary>Where <paramref name="point"/> falls in <paramref name="camera"/>'s picture, -1..1 from its left and bottom edges.</summary>
    private static Vector2 Clip(Camera camera, float aspect, Vector3 point)
    {
        var c = Vector4.Transform(new Vector4(point, 1), camera.ViewMatrix * Frustum.Projection(camera, aspect));
        return new Vector2(c.X / c.W, c.Y / c.W);
    }

    /// <summary>
    /// The place on the glass's quad showing <paramref name="uv"/> of its picture. The surface shader
    /// reads a mesh's u the other way round (standard.vs), so picture u 0 is where the mesh has u 1.
    /// </summary>
    private static Vector3 GlassPoint(MeshRenderer glass, Vector2 uv)
    {
        var mesh = glass.Mesh!;
        var corners = mesh.SubMeshes[0].Distinct().ToArray();
        Vector3 At(float u, float v) => mesh.Vertices[corners.Single(i => mesh.Uvs[i] == new Vector2(1 - u, v))];
        var local = Vector3.Lerp(Vector3.Lerp(At(0, 0), At(1, 0), uv.X), Vector3.Lerp(At(0, 1), At(1, 1), uv.X), uv.Y);
        return Vector3.Transform(local, glass.Transform.LocalToWorld);
    }
}
