using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Ui;

/// <summary>
/// Shows a dark backing behind the interact prompt while it says anything, so it reads over a
/// bright scene; it wraps the prompt line alone or the name line with it.
/// </summary>
public sealed class PromptBacking : Component
{
    private const float Padding = 6;

    public GameObject Backing = null!;
    public Text Name = null!;
    public Text Prompt = null!;

    private RectTransform _box = null!;
    private RectTransform _nameLine = null!;
    private RectTransform _promptLine = null!;

    protected override void OnLoad()
    {
        _box = Backing.GetComponent<RectTransform>()!;
        _nameLine = Name.GetComponent<RectTransform>()!;
        _promptLine = Prompt.GetComponent<RectTransform>()!;
    }

    protected override void LateTick()
    {
        var hasName = Name.Value.Length > 0;
        var any = hasName || Prompt.Value.Length > 0;
        if (Backing.ActiveSelf != any)
            Backing.SetActive(any);
        if (!any)
            return;
        var upper = hasName ? _nameLine : _promptLine;
        var lower = _promptLine;
        var top = upper.AnchoredPosition.Y - upper.SizeDelta.Y / 2 - Padding;
        var bottom = lower.AnchoredPosition.Y + lower.SizeDelta.Y / 2 + Padding;
        _box.AnchoredPosition = new Vector2(0, (top + bottom) / 2);
        _box.SizeDelta = new Vector2(_box.SizeDelta.X, bottom - top);
    }
}
