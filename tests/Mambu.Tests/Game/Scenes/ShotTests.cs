using System.Buffers.Binary;
using System.Text.RegularExpressions;

namespace Mambu.Tests.Game.Scenes;

/// <summary>
/// The fixed camera shots in tests/shots are compared with their pictures by .ci/shots.py in a real
/// window; what needs no window is checked here: each shot still plays, headless, to its moment in
/// the scene it names (a shot whose scene ends sooner, or that no longer starts, would otherwise
/// picture some other screen), and each has its 640x360 reference.
/// </summary>
public sealed partial class ShotTests
{
    public static TheoryData<string> Shots()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(ReplayTests.Root.FullName, "tests", "shots"), "*.txt").Order())
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_plays_to_its_moment_in_its_scene_and_has_a_reference(string name)
    {
        var folder = Path.Combine(ReplayTests.Root.FullName, "tests", "shots");
        var path = Path.Combine(folder, name + ".txt");
        var header = Header().Match(File.ReadLines(path).First());
        Assert.True(header.Success, $"{name}: the first line must read '# shot [scene=NAME] at=SECONDS [tolerance=N] [store {{...}}]'");
        var scene = header.Groups["scene"].Success ? header.Groups["scene"].Value : null;
        var work = Directory.CreateTempSubdirectory("mambu-shot-");
        try
        {
            if (header.Groups["store"].Success)
                File.WriteAllText(Path.Combine(work.FullName, "progress.json"), header.Groups["store"].Value);
            var args = new List<string>
            {
                ReplayTests.Executable(), "--headless", "--input", path, "--quit-after", header.Groups["at"].Value, "--log",
                "--store", Path.Combine(work.FullName, "progress.json"), "--settings", Path.Combine(work.FullName, "settings.json"),
            };
            if (scene != null)
                args.AddRange(["--scene", scene]);

            var (code, log) = ReplayTests.Run(args);

            Assert.True(code == 0, $"{name}: exit code {code}\n{log}");
            // A shot without a scene starts at the splash, which hands over to the main menu.
            var expected = scene ?? "scene_menu_utama";
            var loaded = log.Split('\n').Select(l => l.TrimEnd()).Where(l => Regex.IsMatch(l, @"^\S+ scene \w+$")).ToList();
            Assert.True(loaded.Count > 0 && loaded[^1].EndsWith(" " + expected, StringComparison.Ordinal),
                $"{name}: the picture would be taken in another scene than {expected}\n{string.Join('\n', loaded)}");
        }
        finally
        {
            work.Delete(recursive: true);
        }

        var reference = Path.Combine(folder, "reference", name + ".png");
        Assert.True(File.Exists(reference), $"{name}: no reference picture; make it with: python3 .ci/shots.py --update {name}");
        var png = File.ReadAllBytes(reference);
        Assert.Equal((640, 360), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
    }

    [GeneratedRegex(@"^# shot(?: scene=(?<scene>scene_\w+))? at=(?<at>[0-9.]+)(?: tolerance=[0-9.]+)?(?: store (?<store>\{.*\}))?\s*$")]
    private static partial Regex Header();
}
