using System.Collections;
using System.Numerics;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.UI;

namespace Mambu.Game.Driving;

/// <summary>
/// The dashboard: the shown speed, which every speed threshold of the drive compares against, and
/// the life bar. At no life the windscreen cracks and the drive starts again.
/// </summary>
public sealed class VEH_Dashboard : Component
{
    public static readonly Color Hijau = new(0f, 1f, 0f, 1f);
    public static readonly Color Kuning = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color Merah = new(1f, 0f, 0f, 1f);

    public VEH_Drivetrain? car;
    public float rpm;
    public float kmh;
    public float RPMNeedleMultiplier = 1.2f;
    public float KMHNeedleMultiplier = 1.2f;
    public Text? text_speed;
    public Image? Image_life_car;
    public int speednya;
    public int life_mobil = 100;
    public Animator? anim_cc_panel_kaca_retak_ditabrak_di_depan;
    public GameObject? Panel_kaca_pecah_mati_di_tabrak_dr_depan;

    /// <summary>Why the drive starts again, over the cracked windscreen.</summary>
    public Text? text_pesan_gagal;

    // Every speed the ambulance reaches is made with the scene, so no frame of a drive makes one.
    private const int SpeedsMadeAhead = 200;

    private readonly Dictionary<int, string> _speedTexts = new(SpeedsMadeAhead + 1);
    private int _shownSpeed = -1;

    protected override void OnStart()
    {
        var unit = Strings.Get(Store, StringKeys.SpeedUnit);
        for (var speed = 0; speed <= SpeedsMadeAhead; speed++)
            _speedTexts[speed] = speed + unit;
        life_mobil = 100;
        if (GameObject.Name.Contains("depan", StringComparison.Ordinal))
            pengurangan_life();
    }

    protected override void Tick()
    {
        if (car == null)
        {
            rpm = kmh = 0;
            ShowSpeed(0);
            return;
        }
        rpm = car.currentEngineRPM * RPMNeedleMultiplier;
        kmh = car.speed * KMHNeedleMultiplier;
        speednya = (int)MathF.Round(kmh, MidpointRounding.ToEven);
        ShowSpeed(speednya);
    }

    /// <summary>Redraws the life bar from <see cref="life_mobil"/>; at 0 or below the run is over.</summary>
    public void pengurangan_life()
    {
        Image_life_car!.Transform.LocalScale = new Vector3(life_mobil / 100f, 1f, 1f);
        Image_life_car.Color = life_mobil > 30 ? Hijau : life_mobil > 10 ? Kuning : Merah;
        if (life_mobil > 0)
            return;
        StartSequence(proses_game_over_muncul(1));
        // Anomalies 6 and 7 cannot be replayed on their own: the replay goes back to 5.
        if (Store.GetInt(ProgressKeys.Anomaly) is 6 or 7)
            Store.SetInt(ProgressKeys.Anomaly, 5);
    }

    public void game_over_muncul(int id)
    {
        if (id != 1)
            return;
        Panel_kaca_pecah_mati_di_tabrak_dr_depan!.SetActive(true);
        anim_cc_panel_kaca_retak_ditabrak_di_depan!.SetInteger("aksi", AnimatorStates.CrackedGlass.Cracking);
    }

    public IEnumerator proses_game_over_muncul(int id)
    {
        Log.Info("Ditabrakkkk");
        game_over_muncul(id);
        tulis_pesan_gagal(StringKeys.AmbulanceWrecked);
        yield return Wait.Seconds(2f);
        yield return Wait.Seconds(1f);
        Engine.LoadScene(Scene.Name);
    }

    private void tulis_pesan_gagal(string kunci)
    {
        if (text_pesan_gagal != null)
            text_pesan_gagal.Value = Strings.Get(Store, kunci);
    }

    /// <summary>The readout changes only with the whole number, and each number's text is made once, so driving costs nothing.</summary>
    private void ShowSpeed(int value)
    {
        if (value == _shownSpeed)
            return;
        _shownSpeed = value;
        if (!_speedTexts.TryGetValue(value, out var shown))
            _speedTexts[value] = shown = value + Strings.Get(Store, StringKeys.SpeedUnit);
        text_speed!.Value = shown;
    }
}
