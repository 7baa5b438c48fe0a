using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.World;

/// <summary>
/// Lets something carried hang from the hand like the soft weight it is: when the carrier turns or
/// sets off, it lags behind and swings about the grip, then settles back. Works in the carrier's
/// (the parent's) space, so it follows any view it is attached to.
/// </summary>
public sealed class AyunanBawaan : Component
{
    /// <summary>The largest swing either way, in radians.</summary>
    public const float AyunMaks = 0.45f;

    public float Kekakuan = 55f;
    public float Redaman = 7f;

    private Quaternion _diam;
    private Vector3 _posisiLalu;
    private Quaternion _putarLalu;
    private Vector3 _kecepatanLalu;
    private Vector2 _sudut;
    private Vector2 _laju;
    private bool _siap;

    /// <summary>The swing now: x the pitch about the grip's side axis, y the roll about its forward axis.</summary>
    public Vector2 Sudut => _sudut;

    protected override void OnStart() => _diam = Transform.LocalRotation;

    protected override void LateTick()
    {
        var pembawa = Transform.Parent;
        var dt = Time.DeltaTime;
        if (pembawa == null || dt <= 0f)
            return;
        var posisi = pembawa.Position;
        var putar = pembawa.Rotation;
        if (!_siap)
        {
            (_posisiLalu, _putarLalu, _siap) = (posisi, putar, true);
            return;
        }
        var balik = Quaternion.Inverse(putar);
        var kecepatan = Vector3.Transform((posisi - _posisiLalu) / dt, balik);
        var percepatan = (kecepatan - _kecepatanLalu) / dt;
        var beda = balik * _putarLalu;
        if (beda.W < 0f)
            beda = -beda;
        // The carrier's turn since last frame, in its own space: yaw about Y, pitch about X.
        var belok = 2f * new Vector2(beda.Y, beda.X) / dt;
        (_posisiLalu, _putarLalu, _kecepatanLalu) = (posisi, putar, kecepatan);

        // The grip moves, the weight below stays behind: it swings against the motion.
        var dorong = new Vector2(-percepatan.Z * 0.6f + belok.Y * 2f, percepatan.X * 0.6f + belok.X * 6f);
        dorong = Vector2.Clamp(dorong, new Vector2(-40f), new Vector2(40f));
        _laju += (dorong - Kekakuan * _sudut - Redaman * _laju) * dt;
        _sudut = Vector2.Clamp(_sudut + _laju * dt, new Vector2(-AyunMaks), new Vector2(AyunMaks));
        Transform.LocalRotation = _diam * Quaternion.CreateFromYawPitchRoll(0f, _sudut.X, _sudut.Y);
    }
}
