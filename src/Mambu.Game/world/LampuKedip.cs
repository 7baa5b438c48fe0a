using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.World;

/// <summary>
/// A tired fluorescent tube: mostly steady, now and then it stutters off and on. The stutters come
/// from the tube's own seed, so a scene looks the same on every run. With flashing reduced each
/// stutter is a slow dip of the light instead, down and back over more than a second.
/// </summary>
public sealed class LampuKedip : Component
{
    /// <summary>How far the light falls at the bottom of a dip, and how long a dip lasts, with flashing reduced.</summary>
    public const float RedupLembut = 0.45f, LamaRedup = 1.2f;

    public Light? Cahaya;
    public MeshRenderer? Tabung;
    public float Terang = 1f;
    public int Seed;

    private Random? _acak;
    private float _sampai;
    private float _mati;
    private float _redup;

    protected override void Tick()
    {
        _acak ??= new Random(Seed);
        _sampai -= Time.DeltaTime;
        _mati -= Time.DeltaTime;
        _redup -= Time.DeltaTime;
        if (_sampai <= 0f)
        {
            // A stutter every few seconds, a few short drop-outs long.
            _sampai = 1.5f + (float)_acak.NextDouble() * 5f;
            _mati = 0.05f + (float)_acak.NextDouble() * 0.25f;
            _redup = LamaRedup;
        }
        if (Engine.Settings.Current.ReduceFlashing)
        {
            var dip = _redup > 0f ? MathF.Sin(MathF.PI * (1f - _redup / LamaRedup)) : 0f;
            if (Cahaya != null)
                Cahaya.Intensity = Terang * (1f - (1f - RedupLembut) * dip);
            if (Tabung != null)
                Tabung.Enabled = true;
            return;
        }
        var nyala = _mati <= 0f || (int)(_mati * 30f) % 2 == 0;
        if (Cahaya != null)
            Cahaya.Intensity = nyala ? Terang : Terang * 0.08f;
        if (Tabung != null)
            Tabung.Enabled = nyala;
    }
}
