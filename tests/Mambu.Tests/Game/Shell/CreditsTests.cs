/*
 * Checks the credits page and the notices it is built from: on screen in both languages, against
 * the project files and fonts in the repository, and with missing or broken input. Menu starts a
 * host in the menu with a chosen language, and the screen test compares the visible texts with
 * what Notices.Load returns. The repository test reads the same notices through Notices.Parse and
 * takes the root folder and the executable from ReplayTests, so it needs a built game with the
 * notices and licence beside it.
 */
using System.Text.RegularExpressions;
using Mambu.Game.Shell;
using Mambu.Platform;
using Mambu.Platform.Input;
using Mambu.Platform.Storage;
using Mambu.Tests.Harness;
using Mambu.Tests.Game.Scenes;

namespace Mambu.Tests.Game.Shell;

public sealed partial class CreditsTests
{
    private static GameHost Menu(int language)
    {
        // The language is stored before the host is built, so the menu's first frame already has
        // it to read.
        var store = ProgressStore.InMemory();
        store.SetString("id_player", "asd");
        store.SetInt("id_bahasa", language);
        var game = new GameHost(DeviceType.Desktop, store, SceneNames.MenuUtama);
        game.Frame();
        return game;
    }

    [Theory]
    [InlineData(0, "Credits", "CREDITS", "Back", "Made with")]
    [InlineData(1, "Kredit", "KREDIT", "Kembali", "Dibuat dengan")]
    public void The_credits_list_every_shipped_part_with_its_licence_and_back_returns_to_the_menu(int language, string button, string title, string back, string madeWith)
    {
        var game = Menu(language);
        Assert.Equal(GameVersion.Line, game.TextOf("Text_versi"));
        Assert.True(game.IsShown("Text_versi"));
        Assert.Equal(button, game.TextOf("Text_tombol_kredit"));

        game.Tap("Button_kredit");

        Assert.False(game.IsShown("Button_new_game"));
        var shown = game.VisibleTexts();
        Assert.Contains(title, shown);
        Assert.Contains(madeWith, shown);
        Assert.Contains(GameVersion.Line, shown);
        Assert.Contains(shown, t => t.Contains("MIT", StringComparison.Ordinal));
        var parts = Notices.Load(Notices.DefaultPath, new Log());
        // The fixed count must be changed along with the notices file; it also keeps the loop
        // below from passing on an empty list, which is what Load returns when the file is
        // missing.
        Assert.Equal(7, parts.Count);
        foreach (var part in parts)
        {
            Assert.Contains(part.Name, shown);
            Assert.Contains(part.Licence, shown);
            Assert.Contains(part.Copyright, shown);
        }
        Assert.Equal(back, game.TextOf("Text_tombol_kembali_kredit"));

        game.Tap("Button_kembali_kredit");
        Assert.True(game.IsShown("Button_new_game"));
        Assert.False(game.IsShown("panel_kredit"));

        // Backing out with a key closes the page as well.
        game.Tap("Button_kredit");
        game.Press(Key.Backspace);
        Assert.True(game.IsShown("Button_new_game"));
        Assert.False(game.IsShown("panel_kredit"));
    }

    [Fact]
    public void The_notices_name_every_package_and_font_that_ships_and_go_beside_the_executable_with_the_game_licence()
    {
        var root = ReplayTests.Root.FullName;
        var parts = Notices.Parse(File.ReadAllText(Path.Combine(root, Notices.FileName)));
        var names = parts.Select(p => p.Name).ToList();

        // Each reference becomes its id, a space and its version, the form a notice's name takes:
        // Include="Foo" Version="1.2" gives "Foo 1.2". Raising a version in a project without
        // changing the notices therefore fails the test.
        var shipped = Directory.GetFiles(Path.Combine(root, "src"), "*.csproj", SearchOption.AllDirectories)
            .SelectMany(p => PackageReference().Matches(File.ReadAllText(p)))
            .Select(m => m.Groups["id"].Value + " " + m.Groups["version"].Value)
            .ToList();
        // Without this, a pattern that matched nothing would let the loop below pass unchecked.
        Assert.NotEmpty(shipped);
        foreach (var package in shipped)
            Assert.Contains(package, names);
        // A notice covers a font when its name without spaces begins the file's name, so "Some
        // Font" would cover SomeFont-Bold.ttf and its other weights.
        foreach (var font in Directory.GetFiles(Path.Combine(root, "src", "Mambu.Game", "assets", "fonts"), "*.ttf"))
            Assert.Contains(names, n => Path.GetFileNameWithoutExtension(font).StartsWith(n.Replace(" ", ""), StringComparison.Ordinal));
        // The trailing space ends the name, so a package merely beginning with "raylib" does not
        // count; the version is left open.
        Assert.Contains(names, n => n.StartsWith("raylib ", StringComparison.Ordinal));
        Assert.Contains(names, n => n.StartsWith(".NET ", StringComparison.Ordinal));
        Assert.All(parts, p => Assert.StartsWith("Copyright", p.Copyright, StringComparison.Ordinal));

        var beside = Path.GetDirectoryName(ReplayTests.Executable())!;
        Assert.Equal(File.ReadAllText(Path.Combine(root, Notices.FileName)), File.ReadAllText(Path.Combine(beside, Notices.FileName)));
        Assert.StartsWith("MIT License", File.ReadAllText(Path.Combine(beside, Notices.LicenceFileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_notices_file_lists_nothing_with_one_warning_and_a_broken_section_is_skipped()
    {
        var log = new Log();
        Assert.Empty(Notices.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-mambu", Notices.FileName), log));
        Assert.Single(log.Lines, l => l.Contains("warning: the notices file", StringComparison.Ordinal));

        // Text before the first separator is a header and gives no part. The first section parses
        // whole, its body after the blank line left out, and the second is dropped because it has
        // no licence line.
        var separator = new string('=', 79);
        var text = $"header\n{separator}\nraylib 5.5\nLicence: zlib licence\nHome: https://www.raylib.com\nCopyright (c) Someone\n\ntext\n{separator}\nbroken part\nno licence line\n";
        Assert.Equal([new NoticePart("raylib 5.5", "zlib licence", "https://www.raylib.com", "Copyright (c) Someone")], Notices.Parse(text));
        // Windows line ends must give equal parts, with no carriage return left on a field.
        Assert.Equal(Notices.Parse(text), Notices.Parse(text.ReplaceLineEndings("\r\n")));
    }

    /// <summary>
    /// Sees only references where Version follows Include directly after one space; one written
    /// otherwise would go unchecked.
    /// </summary>
    [GeneratedRegex(@"<PackageReference Include=""(?<id>[^""]+)"" Version=""(?<version>[^""]+)""")]
    private static partial Regex PackageReference();
}
