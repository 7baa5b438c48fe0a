using System.Globalization;
using System.Text;
using Mambu.Platform;
using Mambu.Platform.UI;

namespace Mambu.Game.Shell;

/// <summary>
/// The night log as a player reads it from the Menu: one page per haunted drive with its scares in
/// order, how long each took to answer, the wrong looks before it and whether the ambulance was
/// wrecked meanwhile, the drive's time and the whole night's.
/// </summary>
public sealed class NightLogScreen : Component
{
    /// <summary>The drives whose scares the log shows, one page each.</summary>
    public static readonly string[] Drives = [SceneNames.JalanTeror1, SceneNames.JalanTeror2, SceneNames.JemputCewek];

    public sc_main_menu Menu = null!;
    public GameObject Panel = null!;
    public Text JudulDrive = null!;
    public Text KolomTeror = null!;
    public Text KolomJawab = null!;
    public Text KolomSalah = null!;
    public Text KolomHancur = null!;
    public Text Waktu = null!;

    /// <summary>The log shown; the run's own when the game keeps one.</summary>
    public NightLog Catatan = NightLog.InMemory();

    /// <summary>The page shown: an index into <see cref="Drives"/>.</summary>
    public int Halaman;

    public void Open()
    {
        Menu.klik();
        Menu.panel_tombol_utama_main_menu.SetActive(false);
        // The first page with a scare met, so a player who has driven only later drives sees them at once.
        Halaman = Math.Max(0, Array.FindIndex(Drives, d => Catatan.Anomalies.Any(a => a.Scene == d)));
        Panel.SetActive(true);
        Show();
    }

    /// <summary>Turns <paramref name="step"/> pages on (negative: back), round the drives.</summary>
    public void Turn(int step)
    {
        Menu.klik();
        Halaman = ((Halaman + step) % Drives.Length + Drives.Length) % Drives.Length;
        Show();
    }

    public void Show()
    {
        var drive = Drives[Halaman];
        var bahasa = Strings.LanguageOf(Store);
        var chapter = Chapters.Of(drive)!;
        JudulDrive.Value = $"{Halaman + 1}/{Drives.Length}  {Strings.Get(chapter.TitleKey, bahasa)}";
        var teror = new StringBuilder();
        var jawab = new StringBuilder();
        var salah = new StringBuilder();
        var hancur = new StringBuilder();
        foreach (var scare in Catatan.Anomalies.Where(a => a.Scene == drive))
        {
            teror.AppendLine(scare.Number.ToString(CultureInfo.InvariantCulture));
            jawab.AppendLine(scare.SecondsToAnswer is { } seconds ? Duration(seconds, bahasa) : Strings.Get(StringKeys.NightLogNotYet, bahasa));
            salah.AppendLine(scare.WrongLooks.ToString(CultureInfo.InvariantCulture));
            hancur.AppendLine(scare.Wrecked ? Strings.Get(StringKeys.NightLogYes, bahasa) : "-");
        }
        KolomTeror.Value = teror.ToString().TrimEnd();
        KolomJawab.Value = jawab.ToString().TrimEnd();
        KolomSalah.Value = salah.ToString().TrimEnd();
        KolomHancur.Value = hancur.ToString().TrimEnd();
        var time = Catatan.Scenes.Find(s => s.Scene == drive);
        var driveTime = time == null
            ? Strings.Get(StringKeys.NightLogNoDrive, bahasa)
            : string.Format(CultureInfo.InvariantCulture, Strings.Get(StringKeys.NightLogDriveTime, bahasa), Clock(time.Seconds));
        var total = string.Format(CultureInfo.InvariantCulture, Strings.Get(StringKeys.NightLogTotal, bahasa), Clock(Catatan.TotalSeconds));
        Waktu.Value = driveTime + "   ·   " + total;
    }

    /// <summary>Seconds to an answer: whole seconds under a minute, minutes and seconds above.</summary>
    public static string Duration(double seconds, int bahasa) =>
        seconds < 60
            ? string.Format(CultureInfo.InvariantCulture, Strings.Get(StringKeys.NightLogSeconds, bahasa), (int)Math.Round(seconds))
            : Clock(seconds);

    /// <summary>A time as a clock shows it: m:ss, or h:mm:ss from an hour.</summary>
    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Round(seconds));
        return t.TotalHours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", t.Minutes, t.Seconds);
    }
}
