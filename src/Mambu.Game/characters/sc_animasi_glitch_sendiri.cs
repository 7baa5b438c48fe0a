using System.Collections;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Characters;

/// <summary>
/// An on-screen image that flickers by itself through random glitch frames, each held 0.05 to
/// 0.25 s at a random opacity (with flashing reduced, a third of a second or more and fainter),
/// from a second after the scene starts. A frame is a group of bars under the image; showing one
/// hides the others.
/// </summary>
public sealed class sc_animasi_glitch_sendiri : Component
{
    public Image? gambar_efek_glitch;
    public List<GameObject> glithnya = [];
    public List<GameObject> noisenya = [];
    public bool mulai_glith;
    public float durasi;
    public int id_sprite;
    public float alpa;
    public bool sekali;

    protected override void OnStart()
    {
        sekali = false;
        durasi = 0.1f;
        Invoke(invoke_mulai_glitch, 1f);
    }

    protected override void Tick()
    {
        if (mulai_glith)
            StartSequence(mulai_glithnya());
    }

    public IEnumerator mulai_glithnya()
    {
        mulai_glith = false;
        // With flashing reduced a frame holds a third of a second or more, at a fainter opacity.
        var lembut = Engine.Settings.Current.ReduceFlashing;
        durasi = lembut ? Acak(0.35f, 0.6f) : Acak(0.05f, 0.25f);
        id_sprite = Engine.Random.Next(glithnya.Count);
        alpa = lembut ? Acak(0.35f, 0.6f) : Acak(0.65f, 1f);
        yield return Wait.Seconds(durasi);
        for (var i = 0; i < glithnya.Count; i++)
            glithnya[i].SetActive(i == id_sprite);
        gambar_efek_glitch!.Color = gambar_efek_glitch.Color with { A = alpa };
        mulai_glith = true;
    }

    public void invoke_mulai_glitch() => kita_mulai_glith();

    public void kita_mulai_glith()
    {
        if (sekali)
            return;
        sekali = true;
        mulai_glith = true;
    }

    public void kita_stop_glith()
    {
        if (sekali)
            return;
        sekali = true;
        mulai_glith = false;
    }

    private float Acak(float dari, float sampai) => dari + (float)Engine.Random.NextDouble() * (sampai - dari);
}
