using Mambu.Tests.Game.Scenes;

namespace Mambu.Tests.Release;

/// <summary>
/// The game's own executable with one of the files it reads at start or at a scene load removed or
/// broken, as a player's damaged or edited install would have it: the run still opens the credits
/// and drives off in the first drive, and says once which file it did without.
/// </summary>
public sealed class BrokenAssetTests : IDisposable
{
    private const string Play = """
        11 tap Button_kredit
        11.5 tap Button_kembali_kredit
        11.6 tap Button_new_game
        12.5 tap Button_setuju_catatan
        20 press P
        20.05 release P
        21 hold W 3
        """;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("mambu-broken-");

    public void Dispose() => _folder.Delete(recursive: true);

    public static TheoryData<string, string?, string> Cases() => new()
    {
        // file (from the executable's folder), its broken text or null to remove it, what the warning says
        { "assets/VEH_InputActions.json", null, "the game uses its built-in copy" },
        { "assets/VEH_InputActions.json", "{\"maps\": [", "the game uses its built-in copy" },
        { "assets/VEH_InputActions.json", "{}", "the game uses its built-in copy" },
        { "assets/strings/en.json", null, "the game uses its built-in copy" },
        { "assets/strings/id.json", "[1, 2]", "the game uses its built-in copy" },
        { "assets/links.json", "{\"game_page\": 3}", "links not read from" },
        { "THIRD-PARTY-NOTICES.txt", null, "the credits list no licences" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_missing_or_broken_file_is_done_without_in_one_line_and_the_game_plays_on(string file, string? broken, string warning)
    {
        var game = CopyOfTheGame();
        var path = Path.Combine(game, file);
        if (broken == null)
            File.Delete(path);
        else
            File.WriteAllText(path, broken);
        var input = Path.Combine(_folder.FullName, "play.txt");
        File.WriteAllText(input, Play);

        var (code, log) = ReplayTests.Run([Path.Combine(game, "Mambu.dll"), "--headless", "--store", Path.Combine(_folder.FullName, "progress.json"),
            "--settings", Path.Combine(_folder.FullName, "settings.json"), "--input", input, "--quit-after", "25", "--log"]);

        Assert.True(code == 0, $"exit code {code}\n{log}");
        var lines = log.Split('\n');
        Assert.Contains(lines, l => l.TrimEnd().EndsWith(" scene scene_jalan_teror_0", StringComparison.Ordinal));
        var named = lines.Where(l => l.Contains(" warning: ", StringComparison.Ordinal) && l.Contains(Path.GetFileName(file), StringComparison.Ordinal)).ToList();
        var line = Assert.Single(named);
        Assert.Contains(warning, line, StringComparison.Ordinal);
    }

    /// <summary>The built game without its native libraries, which a headless run never loads.</summary>
    private string CopyOfTheGame()
    {
        var from = Path.GetDirectoryName(ReplayTests.Executable())!;
        var to = Path.Combine(_folder.FullName, "game");
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith("runtimes", StringComparison.Ordinal))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
        return to;
    }
}
