/*
 * Gives a setting_player its sound clips, fetching them by table number in the player's language
 * and handing them out by position.
 */
using Mambu.Game.Audio;
using Mambu.Game.Shell;
using Mambu.Game.Story;

namespace Mambu.Game.Scenes.Prefabs;

/// <summary>What every story scene's player set-up shares.</summary>
public static class SettingPrefab
{
    /// <summary>The 27 sounds of <see cref="setting_player.munculkan_suara"/>, in table order, spoken in the player's language.</summary>
    public static void SoundTable(setting_player s)
    {
        // The language is read once per call, so clips already handed out stay as they are if it
        // changes later. The component must already have its Engine.
        var bahasa = Strings.LanguageOf(s.Engine.Store);
        // Each index equals its table number, so c[5] is sound 5 and lands in suara_angin. A new
        // sound needs both a larger count and its own assignment below.
        var c = Enumerable.Range(0, 27).Select(id => StoryClips.ForTable(id, bahasa)).ToArray();
        (s.suara_buka_pintu_mobil, s.suara_ambil_item, s.suara_masukkin_jenazah_ke_kantong, s.suara_ambil_keranda, s.suara_keranda_geter) = (c[0], c[1], c[2], c[3], c[4]);
        (s.suara_angin, s.suara_efek_horor, s.suara_efek_horor2, s.suara_nabrak_pelan, s.suara_nabrak_keras) = (c[5], c[6], c[7], c[8], c[9]);
        (s.suara_nabrak_mati, s.suara_sakit_1, s.suara_sakit_2, s.suara_sakit_3, s.suara_efek_horor3) = (c[10], c[11], c[12], c[13], c[14]);
        (s.suara_leher_patah, s.suara_tolong_1, s.suara_tolong_2, s.suara_nabrak_kunti, s.suara_ketawa_kunti) = (c[15], c[16], c[17], c[18], c[19]);
        (s.suara_senandung, s.suara_ambil_mata, s.suara_efek_horor4, s.suara_buka_pintu, s.suara_lari_kenceng) = (c[20], c[21], c[22], c[23], c[24]);
        (s.suara_nenek_nangis, s.suara_tolong_3) = (c[25], c[26]);
    }
}
