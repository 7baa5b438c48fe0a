using Mambu.Game.Story;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Driving;

/// <summary>
/// A crash volume on one side of the ambulance ("depan" front, "samping" side, "belakang" back):
/// touching the road's edge objects ("jalan") or another car ("mobil") takes life by side and
/// speed, one counted hit per volume per second. The cliff-bottom plane ends the run at once.
/// </summary>
public sealed class sc_deteksi_tabrak : Component
{
    public const string PlaneJurang = "Plane_batas_jurang_bawah";

    public VEH_Dashboard? vEH_Dashboard;
    public sc_deteksi_jalan_dan_pemunculnya? sc_Deteksi_Jalan_Dan_Pemunculnya;
    public setting_player? setting_Player;
    public string penempatan = "";
    public bool sekali;

    protected override void OnTriggerEnter(Collider other)
    {
        if (setting_Player!.beres_scene)
            return;
        var dashboard = vEH_Dashboard!;
        var tag = other.GameObject.Tag;
        var speed = dashboard.speednya;

        if (penempatan == "samping" && tag == "jalan" && Terjaga())
            Hitung(dashboard.life_mobil - (speed <= 50 ? 2 : 5), 8);
        if (penempatan == "depan" && tag == "jalan" && Terjaga())
        {
            var ringan = speed is >= 6 and <= 49;
            Hitung(dashboard.life_mobil - (ringan ? 5 : 10), ringan ? 8 : 9);
        }
        if (penempatan == "depan" && tag == "mobil" && Terjaga())
            Hitung(0, 10);
        if (penempatan == "samping" && tag == "mobil" && Terjaga())
        {
            Log.Info("8-" + other.GameObject.Name);
            Hitung(dashboard.life_mobil - 25, 9);
        }
        if (penempatan == "belakang" && Terjaga())
        {
            if (tag == "mobil")
                Hitung(dashboard.life_mobil - 50, 10);
            else if (tag == "jalan")
                Hitung(dashboard.life_mobil - 5, 9);
            else
                Hitung(dashboard.life_mobil, -1);
        }

        if (dashboard.life_mobil < 0)
        {
            dashboard.life_mobil = 0;
            dashboard.pengurangan_life();
            setting_Player.munculkan_suara(10);
            Log.Info("R6");
        }
        if (other.GameObject.Name == PlaneJurang)
        {
            dashboard.life_mobil = 0;
            dashboard.pengurangan_life();
            setting_Player.munculkan_suara(10);
        }
    }

    public void invoke_sekali() => sekali = false;

    private bool Terjaga() => !sekali && !sc_Deteksi_Jalan_Dan_Pemunculnya!.telah_sampai;

    /// <summary>Counts one hit: the new life, its sound (none for -1), the bar, and a second of grace.</summary>
    private void Hitung(int life, int suara)
    {
        sekali = true;
        vEH_Dashboard!.life_mobil = life;
        if (suara >= 0)
            setting_Player!.munculkan_suara(suara);
        vEH_Dashboard.pengurangan_life();
        Invoke(invoke_sekali, 1f);
    }
}
