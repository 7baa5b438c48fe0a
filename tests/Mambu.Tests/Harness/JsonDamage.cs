using System.Text;

namespace Mambu.Tests.Harness;

/// <summary>
/// Breaks a JSON file the ways hand edits, half-written files and bad disks do, seeded so every
/// broken file can be made again: one to three of a value swapped for one of another shape, the
/// end cut off, a stray character, a few characters lost, and now and then one byte overwritten.
/// </summary>
internal static class JsonDamage
{
    public static byte[] Break(string text, string[] oddValues, Random random)
    {
        var ops = random.Next(1, 4);
        for (var i = 0; i < ops; i++)
        {
            switch (random.Next(5))
            {
                case 0:
                    var start = text.IndexOf(':', random.Next(text.Length / 2));
                    var end = start < 0 ? -1 : text.IndexOfAny([',', '\n'], start);
                    if (end > start)
                        text = text[..(start + 1)] + " " + oddValues[random.Next(oddValues.Length)] + text[end..];
                    break;
                case 1:
                    text = text[..random.Next(text.Length)];
                    break;
                case 2:
                    var at = random.Next(text.Length);
                    text = text[..at] + (char)random.Next(32, 127) + text[at..];
                    break;
                case 3:
                    var cut = random.Next(text.Length);
                    text = text.Remove(cut, Math.Min(random.Next(1, 8), text.Length - cut));
                    break;
                default:
                    break;
            }
        }
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > 0 && random.Next(4) == 0)
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return bytes;
    }
}
