using Mambu.Game.Audio;
using Mambu.Game.Driving;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Audio;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Shell;

/// <summary>
/// The captions of sounds: every clip the game plays is captioned or left out on purpose; a
/// caption shows in the player's language as its sound starts, stays as long as the sound, sits
/// clear of the conversation, and shows nothing when captions are off.
/// </summary>
public sealed class SoundCaptionsTests
{
    [Fact]
    public void Every_clip_is_captioned_or_left_uncaptioned_on_purpose()
    {
        var clips = GameClips.All.Select(c => c.Name).ToHashSet();
        var neither = clips.Where(name => SoundCaptions.KeyFor(name) == null && !SoundCaptions.Uncaptioned.Contains(name));
        Assert.Empty(neither);
        Assert.DoesNotContain(SoundCaptions.All.Keys, SoundCaptions.Uncaptioned.Contains);
        // A caption or an exception under a name no clip has would never show: a renamed clip.
        Assert.DoesNotContain(SoundCaptions.All.Keys.Concat(SoundCaptions.Uncaptioned), name => !clips.Contains(name));
        foreach (var key in SoundCaptions.All.Values)
        {
            Assert.Matches(@"^\[.+\]$", Strings.Get(key, Strings.English));
            Assert.Matches(@"^\[.+\]$", Strings.Get(key, Strings.Indonesian));
        }
    }

    [Theory]
    [InlineData(Strings.English, true, "[the bier rattles]")]
    [InlineData(Strings.Indonesian, true, "[keranda bergetar]")]
    [InlineData(Strings.English, false, null)]
    public void The_first_haunted_drives_rattle_is_captioned_while_the_bier_rattles(int language, bool captions, string? caption)
    {
        var d = new HauntedDriver(SceneNames.JalanTeror1, "kanan", bahasa: language, anomali: 0) { Answers = false };
        d.Host.Settings.Change(s => s with { Captions = captions });
        d.Start();
        d.PlayUntil(() => d.Director.audio_s_panjang!.IsPlaying, 120);
        d.Play(1);
        if (caption == null)
        {
            Assert.False(d.Host.IsShown("Text_teks_suara_0"));
            return;
        }
        Assert.Contains(caption, d.Host.VisibleTexts());
        // The rattle loops until the player looks back: its caption stays as long, well past a one-shot's.
        d.Play(CaptionPanel.MaximumSeconds + 1);
        Assert.True(d.Director.audio_s_panjang!.IsPlaying);
        Assert.Contains(caption, d.Host.VisibleTexts());
        AssertClear(d.Host, "Text_teks_suara_0", "text_dialog_tanpa_next");

        d.LookAt(InCarView.Rear);
        d.PlayUntil(() => !d.Director.audio_s_panjang.IsPlaying, 20);
        d.Play(CaptionPanel.MinimumSeconds);
        Assert.DoesNotContain(caption, d.Host.VisibleTexts());
    }

    [Fact]
    public void A_one_shot_is_captioned_for_its_length_above_the_dialogue_panel_and_a_repeat_makes_no_second_line()
    {
        var host = SettingsAtStartTests.AtTheOfficersFirstLine(new GameHost(DeviceType.Desktop));
        var source = host.Engine.ActiveScene!.FindComponent<AudioSource>()!;
        var laugh = StoryClips.KuntilanakLaugh;

        source.PlayOneShot(laugh);
        host.Run(0.5);
        source.PlayOneShot(laugh);
        host.Frame();
        Assert.Single(host.VisibleTexts(), "[a woman laughs]");
        AssertClear(host, "Text_teks_suara_0", "Panel_dialog");

        source.PlayOneShot(StoryClips.NeckSnap);
        host.Frame();
        Assert.Contains("[a neck snaps]", host.VisibleTexts());
        Assert.Equal("[a neck snaps]", host.TextOf("Text_teks_suara_0"));
        Assert.Equal("[a woman laughs]", host.TextOf("Text_teks_suara_1"));

        host.Run(Math.Clamp(laugh.Length, CaptionPanel.MinimumSeconds, CaptionPanel.MaximumSeconds) + 0.2);
        Assert.DoesNotContain("[a woman laughs]", host.VisibleTexts());
    }

    private static void AssertClear(GameHost host, string caption, string conversation)
    {
        var a = host.Engine.Ui.RectOf(host.Find(caption))!.Value;
        var b = host.Engine.Ui.RectOf(host.Find(conversation))!.Value;
        Assert.True(a.Min.Y >= b.Max.Y || a.Max.Y <= b.Min.Y, $"the caption {a} covers {conversation} {b}");
    }
}
