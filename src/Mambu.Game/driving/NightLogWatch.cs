using Mambu.Game.Shell;
using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>
/// The night log's eyes in a story scene: it tells the Recorder when the ambulance is wrecked, and
/// asks once for the picture the chapter select shows of this scene, a moment after it starts.
/// </summary>
public sealed class NightLogWatch : Component
{
    /// <summary>Game seconds into the scene when its picture is taken: the first frames still settle.</summary>
    public const float PictureAfter = 1.5f;

    internal NightLogRecorder? Recorder;

    private VEH_Dashboard? _dashboard;
    private bool _wrecked;
    private bool _pictureAsked;
    private float _since;

    protected override void OnLoad() => _dashboard = Scene.FindComponent<VEH_Dashboard>();

    protected override void Tick()
    {
        if (_dashboard != null && !_wrecked && _dashboard.life_mobil <= 0)
        {
            _wrecked = true;
            Recorder?.Wrecked();
        }
        _since += Time.DeltaTime;
        if (_pictureAsked || _since < PictureAfter)
            return;
        _pictureAsked = true;
        var picture = ChapterPictures.PathFor(Store, Scene.Name);
        if (picture != null && !File.Exists(picture))
            Engine.Capture.Request(picture, ChapterPictures.Width, ChapterPictures.Height);
    }
}
