using System.Buffers.Binary;
using System.Text;

namespace Mambu.Platform.Rendering;

/// <summary>
/// Checks a TrueType font file's table directory before the renderer reads it. The font reader the
/// renderer uses trusts the file: a short or damaged one makes it read past the end of its buffer,
/// which ends the process, so a file that does not hold what it claims is never handed to it.
/// </summary>
public static class TrueTypeFile
{
    private const int HeaderSize = 12;
    private const int EntrySize = 16;
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleVersion = 0x74727565; // "true"

    private static readonly string[] _required = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];

    /// <summary>Why <paramref name="data"/> is not a TrueType font the renderer can read safely, or null when it is.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderSize)
            return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != TrueTypeVersion && version != AppleVersion)
            return "it is not a TrueType font";
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || HeaderSize + tables * EntrySize > data.Length)
            return "its table directory is cut short";
        var found = new HashSet<string>();
        for (var i = 0; i < tables; i++)
        {
            var entry = data.Slice(HeaderSize + i * EntrySize, EntrySize);
            var tag = Encoding.ASCII.GetString(entry[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((ulong)offset + length > (ulong)data.Length)
                return $"its table '{tag}' lies past the end of the file";
            found.Add(tag);
        }
        var missing = _required.FirstOrDefault(t => !found.Contains(t));
        return missing == null ? null : $"it has no '{missing}' table";
    }
}
