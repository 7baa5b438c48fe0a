using System.Numerics;
using Mambu.Game.Driving;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// The lit instrument cluster behind the steering wheel: a speedometer and a rev counter whose
/// needles follow the ambulance's measured speed and engine speed. The needles turn about their
/// local Z (the dial's face normal, toward the driver), clockwise for him as the readings rise.
/// </summary>
public sealed class PanelInstrumen : Component
{
    /// <summary>The top of each dial's scale.</summary>
    public const float KecepatanPenuh = 160f;
    public const float PutaranPenuh = 8000f;

    /// <summary>The needles sweep from -<see cref="Sapuan"/> to +<see cref="Sapuan"/> degrees about straight up.</summary>
    public const float Sapuan = 120f;

    public VEH_Drivetrain? Mobil;
    public Transform? JarumKecepatan;
    public Transform? JarumPutaran;

    /// <summary>The needle's angle, degrees clockwise from straight up, for a reading on a scale that ends at <paramref name="penuh"/>.</summary>
    public static float Sudut(float nilai, float penuh) => -Sapuan + 2f * Sapuan * Math.Clamp(nilai / penuh, 0f, 1f);

    protected override void LateTick()
    {
        if (Mobil == null)
            return;
        Putar(JarumKecepatan, Sudut(Mobil.speed, KecepatanPenuh));
        Putar(JarumPutaran, Sudut(Mobil.currentEngineRPM, PutaranPenuh));
    }

    private static void Putar(Transform? jarum, float derajat)
    {
        if (jarum != null)
            jarum.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, derajat * MathUtil.Deg2Rad);
    }

    /// <summary>Dial centres on the face, in the face's space (the face is <see cref="LebarMuka"/> wide, centred).</summary>
    public static readonly Vector2[] PusatDial = [new(-0.085f, 0f), new(0.085f, 0f)];

    public const float LebarMuka = 0.36f;
    public const float TinggiMuka = 0.15f;
    public const float JariDial = 0.062f;

    private static readonly Lazy<Texture> _muka = new(Gambar);

    /// <summary>
    /// The face the needles turn over: two dials with their ticks, the top of each scale in red,
    /// on black, drawn once and shared, glowing in the dark cab like back-lit gauges.
    /// </summary>
    public static Texture Muka => _muka.Value;

    private static Texture Gambar()
    {
        const int w = 192;
        const int h = 80;
        var rgba = new byte[w * h * 4];
        var skala = w / LebarMuka;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = new Vector2((x + 0.5f) / skala - LebarMuka / 2, TinggiMuka / 2 - (y + 0.5f) / skala);
                var warna = new Vector3(0.02f, 0.025f, 0.03f);
                foreach (var pusat in PusatDial)
                    warna = Vector3.Max(warna, Dial(p - pusat));
                var i = (y * w + x) * 4;
                rgba[i] = (byte)(Math.Clamp(warna.X, 0, 1) * 255);
                rgba[i + 1] = (byte)(Math.Clamp(warna.Y, 0, 1) * 255);
                rgba[i + 2] = (byte)(Math.Clamp(warna.Z, 0, 1) * 255);
                rgba[i + 3] = 255;
            }
        }
        return new Texture("muka_instrumen", w, h, rgba);
    }

    /// <summary>One dial's colour at <paramref name="p"/> from its centre: a rim, ticks round the sweep, the last fifth red.</summary>
    private static Vector3 Dial(Vector2 p)
    {
        var r = p.Length() / JariDial;
        var putih = new Vector3(0.85f, 0.9f, 0.8f);
        if (r > 0.93f && r < 1.0f)
            return putih * 0.55f;
        // Degrees clockwise from straight up.
        var sudut = MathF.Atan2(p.X, p.Y) * MathUtil.Rad2Deg;
        if (MathF.Abs(sudut) > Sapuan + 1f || r > 0.9f || r < 0.62f)
            return r < 0.12f ? putih * 0.3f : Vector3.Zero;
        var langkah = 2f * Sapuan / 16f;
        var jarak = MathF.Abs(((sudut + Sapuan) % langkah + langkah) % langkah);
        jarak = MathF.Min(jarak, langkah - jarak);
        var besar = (int)MathF.Round((sudut + Sapuan) / langkah) % 2 == 0;
        var garis = jarak < (besar ? 2.4f : 1.2f) && r > (besar ? 0.66f : 0.76f);
        if (!garis)
            return Vector3.Zero;
        return sudut > Sapuan * 0.6f ? new Vector3(0.95f, 0.2f, 0.15f) : putih;
    }
}
