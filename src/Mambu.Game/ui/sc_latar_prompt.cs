using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Ui;

/// <summary>
/// Shows a dark backing behind the interact prompt while it says anything, so it reads over a
/// bright scene; it wraps the prompt line alone or the name line with it.
/// </summary>
public sealed class sc_latar_prompt : Component
{
    private const float Padding = 6;

    public GameObject latar = null!;
    public Text nama = null!;
    public Text prompt = null!;

    private RectTransform kotak = null!;
    private RectTransform baris_nama = null!;
    private RectTransform baris_prompt = null!;

    protected override void OnLoad()
    {
        kotak = latar.GetComponent<RectTransform>()!;
        baris_nama = nama.GetComponent<RectTransform>()!;
        baris_prompt = prompt.GetComponent<RectTransform>()!;
    }

    protected override void LateTick()
    {
        var ada_nama = nama.Value.Length > 0;
        var ada = ada_nama || prompt.Value.Length > 0;
        if (latar.ActiveSelf != ada)
            latar.SetActive(ada);
        if (!ada)
            return;
        var atas = ada_nama ? baris_nama : baris_prompt;
        var bawah = baris_prompt;
        var top = atas.AnchoredPosition.Y - atas.SizeDelta.Y / 2 - Padding;
        var bottom = bawah.AnchoredPosition.Y + bawah.SizeDelta.Y / 2 + Padding;
        kotak.AnchoredPosition = new Vector2(0, (top + bottom) / 2);
        kotak.SizeDelta = new Vector2(kotak.SizeDelta.X, bottom - top);
    }
}
