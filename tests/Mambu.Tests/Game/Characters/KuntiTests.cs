/*
 * Runs the kuntilanak's component inside a started game and checks the state it leaves behind.
 * xUnit builds a new instance for each test and each row of data, so every case gets its own host
 * and its own scene. The tests call her set-up and face methods directly, or write her public
 * flags and target, and then compare scale, layer, animator number, parent, place and material.
 * The set-up methods show their result at once, while the two movements need frames from the host,
 * so the last tests run time before they look at her position and the log.
 */
using System.Numerics;
using Mambu.Game.Characters;
using Mambu.Game.Driving;
using Mambu.Game.Models;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Characters;

/// <summary>
/// The kuntilanak as the drive back builds her: each set-up by number, her faces, her two
/// movements and the points where she stops, from a freshly started scene with the ambulance
/// standing at its start.
/// </summary>
public sealed class KuntiTests
{
    /// <summary>
    /// NaN is unequal to everything, itself included, so a row that uses it has to be recognised
    /// with float.IsNaN and not with ==.
    /// </summary>
    private const float Unchanged = float.NaN;

    private readonly GameHost _host;
    private readonly sc_gerakan_kunti _kunti;

    /// <summary>
    /// The number goes into the store before the first frame runs; the jump scare test later
    /// expects the director to hold the same 11. She is inactive after these frames, so the lookup
    /// has to include inactive objects.
    /// </summary>
    public KuntiTests()
    {
        _host = new GameHost(scene: SceneNames.JalanTeror2);
        _host.Store.SetInt("id_anomali", 11);
        _host.RunFrames(3);
        _kunti = _host.Engine.ActiveScene!.FindIncludingInactive("kunti")!.GetComponent<sc_gerakan_kunti>()!;
    }

    private Scene Scene => _host.Engine.ActiveScene!;

    [Fact]
    public void At_the_start_of_the_drive_back_she_is_hidden_the_point_of_her_jump_scare_too_and_nothing_is_bleached()
    {
        Assert.False(_kunti.GameObject.ActiveSelf);
        Assert.False(_kunti.lokasi_kunti[1].ActiveSelf);
        Assert.False(Scene.FindComponent<sc_ganti_camera>()!.camera2xnya[(int)InCarView.Rear].GetComponent<Mambu.Game.Effects.BleachEffect>()!.on);
        Assert.Same(_kunti.GameObject, Scene.FindComponent<sc_ganti_camera>()!.gameobject_anomali[sc_ganti_camera.SlotKunti]);
    }

    // Row by row: size, layer, pose, parent, place and face; NaN, null and -1 mean "as before".
    [Theory]
    [InlineData(0, 1.2f, "jalanan", 0, "kunti_di_luar_ambulan", 0, 0, 0f)]
    [InlineData(1, 0.9f, "body_ambulan", 1, "kunti_di_ambulan", 3, 3, 0f)]
    [InlineData(2, 1f, "body_ambulan", 2, "kunti_di_ambulan", 2, 0, 0f)]
    [InlineData(3, Unchanged, null, 2, null, 1, -1, 0f)]
    [InlineData(4, 1.3f, "jalanan", 2, null, 1, 1, 0f)]
    [InlineData(5, Unchanged, null, -1, null, -1, 2, 1f)]
    [InlineData(10, 1.2f, "jalanan", 3, null, 0, 1, 1f)]
    [InlineData(7, Unchanged, null, -1, null, -1, -1, 0f)]
    [InlineData(-1, Unchanged, null, -1, null, -1, -1, 0f)]
    public void Each_set_up_puts_her_as_its_row_says_and_releases_her_head_first(int id, float size, string? layer, int aksi, string? parent,
        int lokasi, int face, float headAim)
    {
        // A known state to compare with: seated inside with the ghost face, her head on the driver.
        _kunti.GameObject.SetActive(true);
        // The order matters: set-up 2 brings its own face and releases the head, so the ghost face
        // and the aim weight of 1 are applied after it. The shift of 0.3 along X takes her off her
        // marker, so a row that says "as before" would fail if the method quietly put her back on
        // it.
        _kunti.ganti_anim_dan_lokasi(2);
        _kunti.rubah_material(1);
        _kunti.head_aim!.Weight = 1;
        _kunti.Transform.Position += new Vector3(0.3f, 0, 0);
        var before = (Scale: _kunti.Transform.LocalScale.X, Layer: _kunti.body_kunti!.Layer, Aksi: _kunti.anim_cc_kunti!.GetInteger("aksi"),
            Parent: _kunti.Transform.Parent!.GameObject.Name, Position: _kunti.Transform.Position, Face: _kunti.skin_kunti!.Materials[0]);

        _kunti.ganti_anim_dan_lokasi(id);

        Assert.Equal(float.IsNaN(size) ? before.Scale : size, _kunti.Transform.LocalScale.X, 4);
        Assert.Equal(layer == null ? before.Layer : _host.Engine.Physics.Layers.Register(layer), _kunti.body_kunti.Layer);
        Assert.Equal(aksi < 0 ? before.Aksi : aksi, _kunti.anim_cc_kunti.GetInteger("aksi"));
        Assert.Equal(parent ?? before.Parent, _kunti.Transform.Parent!.GameObject.Name);
        // A place of -1 compares with the shifted position, any other with the marker. Row 3, for
        // instance, moves her to marker 1 while her size, layer, parent and face stay as recorded.
        var place = lokasi < 0 ? before.Position : _kunti.lokasi_kunti[lokasi].Transform.Position;
        Assert.True(Vector3.Distance(place, _kunti.Transform.Position) < 1e-3f, $"at {_kunti.Transform.Position}, not {place}");
        // A quaternion and its negative describe the same rotation, so a dot product near -1 is as
        // good a match as one near 1.
        if (lokasi >= 0)
            Assert.True(Quaternion.Dot(_kunti.lokasi_kunti[lokasi].Transform.Rotation, _kunti.Transform.Rotation) is > 0.9999f or < -0.9999f);
        Assert.Same(face < 0 ? before.Face : Face(face), _kunti.skin_kunti.Materials[0]);
        // The weight was 1 beforehand, so the rows expecting 0, the unknown numbers 7 and -1 among
        // them, prove that it is released even when nothing else changes.
        Assert.Equal(headAim, _kunti.head_aim.Weight);
        Assert.Equal(id == 0, _kunti.gerak);
        Assert.Equal(id == 1, _kunti.jumpscare);
        if (id == 1)
            Assert.Same(_kunti.lokasi_kunti[1], _kunti.targetnya);
        if (id == 3)
            Assert.True(_kunti.parent_ambulan!.ActiveSelf);
    }

    [Fact]
    public void A_face_takes_slot_0_only_and_an_unknown_face_changes_nothing()
    {
        var skin = _kunti.skin_kunti!;
        var hair = skin.Materials[1];
        for (var id = 0; id < 4; id++)
        {
            _kunti.rubah_material(id);
            Assert.Same(Face(id), skin.Materials[0]);
            Assert.Same(hair, skin.Materials[1]);
            // The length is checked as well, so a face that was appended instead of replacing slot
            // 0 would be noticed.
            Assert.Equal(2, skin.Materials.Length);
        }
        // The loop ended on face 3, so that is the face number 4 has to leave in place.
        _kunti.rubah_material(4);
        Assert.Same(Face(3), skin.Materials[0]);
    }

    [Fact]
    public void The_four_faces_look_different()
    {
        // Compares the pixels and not the references, so two separate materials carrying the same
        // picture would count as one.
        var faces = Enumerable.Range(0, 4).Select(i => Face(i).Texture!).ToList();
        Assert.Equal(4, faces.Select(t => Convert.ToBase64String(t.Pixels)).Distinct().Count());
    }

    [Fact]
    public void Rushing_and_coming_at_the_driver_add_up_and_she_hovers_at_a_target_with_no_stop_on_the_way()
    {
        var o = _kunti.GameObject;
        o.SetActive(true);
        _kunti.lokasi_kunti[1].SetActive(false);
        // Set-up 1 raises jumpscare and points targetnya at marker 1, so the distant target has to
        // be assigned after it or it would be overwritten.
        _kunti.ganti_anim_dan_lokasi(1);
        var target = Scene.Create("jauh");
        // Two steps add up to the sum of their lengths only when they point the same way, which is
        // why the target lies straight along Z. At 100 units it is also too far to be reached
        // during the measured frame.
        target.Transform.Position = _kunti.Transform.Position + new Vector3(0, 0, 100f);
        _kunti.targetnya = target;
        _kunti.gerak = true;
        // Measured in the ambulance, which still settles on its springs at the start.
        var start = _kunti.Transform.LocalPosition;
        _host.Frame();
        Assert.Equal((sc_gerakan_kunti.KecepatanGerak + sc_gerakan_kunti.KecepatanJumpscare) * GameHost.FrameTime,
            Vector3.Distance(start, _kunti.Transform.LocalPosition), 3);

        // With the rush off and her own marker as target again, only the approach is left. The
        // marker is still inactive, so she arrives, but the flag stays up and the stop is never
        // logged.
        _kunti.gerak = false;
        _kunti.targetnya = _kunti.lokasi_kunti[1];
        _host.Run(2);
        Assert.True(_kunti.jumpscare, "she stopped with nothing to stop her");
        Assert.True(Vector3.Distance(_kunti.lokasi_kunti[1].Transform.Position, _kunti.Transform.Position) < 0.2f);
        Assert.DoesNotContain(_host.Engine.Log.Lines, l => l.EndsWith("Setooppp", StringComparison.Ordinal));
    }

    [Fact]
    public void Coming_at_the_driver_she_stops_at_her_point_with_a_scream_and_a_bleached_view()
    {
        var director = Scene.FindComponent<sc_ganti_camera>()!;
        _kunti.GameObject.SetActive(true);
        // Here the marker is active before the approach begins, the one difference in preparation
        // that lets her stop.
        _kunti.lokasi_kunti[1].SetActive(true);
        _kunti.ganti_anim_dan_lokasi(1);

        _host.Run(1);

        Assert.False(_kunti.jumpscare);
        Assert.Contains(_host.Engine.Log.Lines, l => l.EndsWith("Setooppp", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(_kunti.lokasi_kunti[1].Transform.Position, _kunti.Transform.Position) < 0.1f, $"{_kunti.lokasi_kunti[1].Transform.Position} vs {_kunti.Transform.Position}");
        Assert.Equal("!!!!!", _kunti.text_dialog_tanpa_next!.VisibleText);
        Assert.True(director.camera2xnya[(int)InCarView.Rear].GetComponent<Mambu.Game.Effects.BleachEffect>()!.on);
        Assert.Equal(1, _host.Audio.Count(Mambu.Game.Audio.StoryClips.ForTable(6).Name));
        Assert.Equal(11, director.id_anomali);
    }

    /// <summary>
    /// The last arm takes every number not named above it, so callers pass 0 to 3 and sort out -1
    /// beforehand.
    /// </summary>
    private Material Face(int id) => id switch
    {
        0 => _kunti.mat_kunti_muka_rata!,
        1 => _kunti.mat_kunti_hantu!,
        2 => _kunti.mat_kunti_mulut_kecil!,
        _ => _kunti.mat_kunti_mulut_nyengir!,
    };
}
