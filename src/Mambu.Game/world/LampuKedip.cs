using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// A tired fluorescent tube: mostly steady, now and then it stutters off and on. The stutters come
/// from the tube's own Seed, so a scene looks the same on every run.
/// </summary>
public sealed class LampuKedip : Component
{
    public Light? Cahaya;
    public MeshRenderer? Tabung;
    public float Terang = 1f;
    public int Seed;

    private Random? _acak;
    private float _sampai;
    private float _mati;

    protected override void Tick()
    {
        _acak ??= new Random(Seed);
        _sampai -= Time.DeltaTime;
        _mati -= Time.DeltaTime;
        if (_sampai <= 0f)
        {
            // A stutter every few seconds, a few short drop-outs long.
            _sampai = 1.5f + (float)_acak.NextDouble() * 5f;
            _mati = 0.05f + (float)_acak.NextDouble() * 0.25f;
        }
        var nyala = _mati <= 0f || (int)(_mati * 30f) % 2 == 0;
        if (Cahaya != null)
            Cahaya.Intensity = nyala ? Terang : Terang * 0.08f;
        if (Tabung != null)
            Tabung.Enabled = nyala;
    }
}
