using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// Block capitals from a 5 by 7 pixel alphabet, for the words painted on vehicles. Only the
/// letters those words use are drawn; any other is a fault in the word, not something to skip.
/// </summary>
public static class HurufPiksel
{
    private const int Skala = 4;

    /// <summary>
    /// <paramref name="kata"/> in <paramref name="tinta"/> on <paramref name="dasar"/>, a pixel of margin
    /// round it; the texture is 4 texels to a letter pixel, 6 letter pixels to a letter.
    /// </summary>
    public static Texture Tulisan(string nama, string kata, Color tinta, Color dasar)
    {
        var glyph = kata.Select(Huruf).ToArray();
        var lebar = (kata.Length * 6 + 1) * Skala;
        var tinggi = 9 * Skala;
        var rgba = new byte[lebar * tinggi * 4];
        for (var y = 0; y < tinggi; y++)
        {
            for (var x = 0; x < lebar; x++)
            {
                var fx = x / Skala - 1;
                var fy = y / Skala - 1;
                var isi = fx >= 0 && fy is >= 0 and < 7 && fx % 6 < 5 && fx / 6 < glyph.Length && glyph[fx / 6][fy][fx % 6] == '1';
                var c = isi ? tinta : dasar;
                var i = (y * lebar + x) * 4;
                rgba[i] = (byte)(c.R * 255);
                rgba[i + 1] = (byte)(c.G * 255);
                rgba[i + 2] = (byte)(c.B * 255);
                rgba[i + 3] = 255;
            }
        }
        return new Texture(nama, lebar, tinggi, rgba);
    }

    private static string[] Huruf(char c) => c switch
    {
        'A' => ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        'B' => ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
        'C' => ["01110", "10001", "10000", "10000", "10000", "10001", "01110"],
        'E' => ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        'I' => ["01110", "00100", "00100", "00100", "00100", "00100", "01110"],
        'L' => ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
        'M' => ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
        'N' => ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
        'O' => ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        'P' => ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        'S' => ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        'U' => ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
        _ => throw new ArgumentException($"no glyph for '{c}'", nameof(c)),
    };
}
