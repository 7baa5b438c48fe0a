using System.Reflection;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// Every sound a story scene can ask for has a clip: a clip left unset plays nothing, and the
/// player meets a silent scare. What may stay unset is listed here with the reason.
/// </summary>
public sealed class SceneClipsTests
{
    /// <summary>Clip fields the story never plays in these scenes.</summary>
    private static readonly Dictionary<string, string[]> _silent = new()
    {
        // No telephone at the accident site: the presenter's telephone one-shots are never played there.
        ["sc_script_utama.suara_angkat_telepon"] = [SceneNames.Tkp],
        ["sc_script_utama.suara_tutup_telepon"] = [SceneNames.Tkp, SceneNames.CariMata],
        // Each on-foot scene fades in only the music tracks its story names.
        ["sc_script_utama.suara_musik_mencekam_2"] = [SceneNames.Tkp, SceneNames.CariMata],
        ["sc_script_utama.suara_musik_mencekam_3"] = [SceneNames.Tkp, SceneNames.Parkiran, SceneNames.EndingRumahSakit],
        ["sc_script_utama.suara_music_sedih"] = [SceneNames.Tkp, SceneNames.CariMata, SceneNames.Parkiran],
        // Only the grandmother cries, and only at the hospital.
        ["sc_script_utama.suara_nenek_nangis"] = [SceneNames.Tkp, SceneNames.CariMata, SceneNames.Parkiran],
        // The pause menu pauses and resumes this source, but nothing in the story plays on it.
        ["setting_player.audio_ss_panjang"] = SceneNames.Story,
        // The victim's voice plays only in the hospital.
        ["korban_kecelakaan"] = [SceneNames.Tkp, SceneNames.CariMata],
    };

    /// <summary>Sources that play only one-shots, or are given their clip by the code that plays them.</summary>
    private static readonly string[] _clipGivenWhenPlayed =
    [
        "setting_player.audio_ss_singkat",
        "sc_script_utama.audio_ss_suara_efek_singkat",
        "sc_script_utama.audio_ss_suara_efek_panjang",
        "sc_script_utama.audio_s_musik",
        "sc_script_utama_naik_mobil.audio_ss_suara_efek_singkat",
        "sc_script_utama_naik_mobil.audio_s_musik",
        "sc_ganti_camera.audio_s_panjang",
        "sc_ganti_camera.audio_s_singkat",
        "sc_ganti_camera.audio_s_singkat2",
        "SettingsPanel.ClickSource",
        SwitchedOff,
    ];

    public static TheoryData<string> StoryScenes() => new(SceneNames.Story);

    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void Every_clip_a_scene_can_play_is_set(string scene)
    {
        foreach (var device in new[] { DeviceType.Desktop, DeviceType.Handheld })
        {
            var game = new GameHost(device, scene: scene);
            game.Frame();
            var objects = game.Engine.ActiveScene!.Objects;
            var users = SourceUsers(objects);
            var unset = new List<string>();
            foreach (var o in objects)
            {
                foreach (var c in o.Components)
                {
                    foreach (var field in ClipFields(c.GetType()))
                    {
                        var where = c.GetType().Name + "." + field.Name;
                        if (field.GetValue(c) == null && !Silent(where, scene))
                            unset.Add($"{scene}: {o.Name} {where}");
                    }
                    if (c is AudioSource { Clip: null } source && !ClipNotNeeded(source, users, scene))
                        unset.Add($"{scene}: {o.Name} AudioSource.Clip (used as {string.Join(", ", users.GetValueOrDefault(source, ["nothing"]))})");
                }
            }
            Assert.True(unset.Count == 0, $"{device}: unset clips:\n" + string.Join("\n", unset.Distinct()));
        }
    }

    private static bool Silent(string where, string scene) => _silent.TryGetValue(where, out var scenes) && scenes.Contains(scene);

    private static bool ClipNotNeeded(AudioSource source, Dictionary<AudioSource, List<string>> users, string scene) =>
        Silent(source.GameObject.Name, scene)
        || users.GetValueOrDefault(source, []).Any(u => _clipGivenWhenPlayed.Contains(u) || Silent(u, scene));

    /// <summary>The fields of enabled components that each source is referred to by, as "type.field"; a switched-off component plays nothing.</summary>
    private static Dictionary<AudioSource, List<string>> SourceUsers(IEnumerable<GameObject> objects)
    {
        var users = new Dictionary<AudioSource, List<string>>();
        var switchedOff = new HashSet<AudioSource>();
        foreach (var c in objects.SelectMany(o => o.Components))
        {
            foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioSource)))
            {
                if (field.GetValue(c) is not AudioSource source)
                    continue;
                if (!c.Enabled)
                {
                    switchedOff.Add(source);
                    continue;
                }
                if (!users.TryGetValue(source, out var list))
                    users[source] = list = [];
                list.Add(c.GetType().Name + "." + field.Name);
            }
        }
        foreach (var source in switchedOff.Where(s => !users.ContainsKey(s)))
            users[source] = [SwitchedOff];
        return users;
    }

    private const string SwitchedOff = "a switched-off component";

    private static IEnumerable<FieldInfo> ClipFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioClip));
}
