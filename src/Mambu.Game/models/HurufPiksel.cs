using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// Block capitals and figures from a 5 by 7 pixel alphabet, for the words painted on vehicles and
/// road signs. Only the letters those words use are drawn; any other is a fault in the word, not
/// something to skip.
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

    /// <summary>
    /// Paints <paramref name="text"/> (lines split by '\n', each centred) into <paramref name="b"/> as flat
    /// squares of the alphabet, a quad to each run of lit pixels in a row: centred on <paramref name="center"/>,
    /// read by a viewer facing it with <paramref name="right"/> to his right and <paramref name="up"/> up,
    /// <paramref name="pixel"/> metres to a letter pixel. The quads face that viewer.
    /// </summary>
    public static MeshBuilder Paint(MeshBuilder b, string text, Vector3 center, Vector3 right, Vector3 up, float pixel)
    {
        var lines = text.Split('\n');
        var top = (lines.Length * 9 - 2) / 2f;
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            var left = -(line.Length * 6 - 1) / 2f;
            for (var c = 0; c < line.Length; c++)
            {
                var glyph = Huruf(line[c]);
                for (var row = 0; row < 7; row++)
                {
                    for (var col = 0; col < 5; col++)
                    {
                        if (glyph[row][col] != '1')
                            continue;
                        var end = col;
                        while (end < 5 && glyph[row][end] == '1')
                            end++;
                        float x0 = left + c * 6 + col, x1 = left + c * 6 + end, y1 = top - l * 9 - row, y0 = y1 - 1;
                        Vector3 P(float x, float y) => center + (right * x + up * y) * pixel;
                        // Bottom left, top left, top right, bottom right: counter-clockwise seen from the viewer.
                        b.Quad(P(x0, y0), P(x0, y1), P(x1, y1), P(x1, y0));
                        col = end;
                    }
                }
            }
        }
        return b;
    }

    /// <summary>The rows of <paramref name="c"/>'s glyph, top first, '1' where the pixel is lit.</summary>
    public static string[] Huruf(char c) => c switch
    {
        ' ' => ["00000", "00000", "00000", "00000", "00000", "00000", "00000"],
        '!' => ["00100", "00100", "00100", "00100", "00100", "00000", "00100"],
        '0' => ["01110", "10001", "10011", "10101", "11001", "10001", "01110"],
        '1' => ["00100", "01100", "00100", "00100", "00100", "00100", "01110"],
        '2' => ["01110", "10001", "00001", "00010", "00100", "01000", "11111"],
        '3' => ["11111", "00010", "00100", "00010", "00001", "10001", "01110"],
        '4' => ["00010", "00110", "01010", "10010", "11111", "00010", "00010"],
        '5' => ["11111", "10000", "11110", "00001", "00001", "10001", "01110"],
        '6' => ["00110", "01000", "10000", "11110", "10001", "10001", "01110"],
        '7' => ["11111", "00001", "00010", "00100", "01000", "01000", "01000"],
        '8' => ["01110", "10001", "10001", "01110", "10001", "10001", "01110"],
        '9' => ["01110", "10001", "10001", "01111", "00001", "00010", "01100"],
        'A' => ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        'B' => ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
        'C' => ["01110", "10001", "10000", "10000", "10000", "10001", "01110"],
        'D' => ["11100", "10010", "10001", "10001", "10001", "10010", "11100"],
        'E' => ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        'G' => ["01110", "10001", "10000", "10111", "10001", "10001", "01111"],
        'H' => ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
        'I' => ["01110", "00100", "00100", "00100", "00100", "00100", "01110"],
        'J' => ["00111", "00010", "00010", "00010", "00010", "10010", "01100"],
        'K' => ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
        'L' => ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
        'M' => ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
        'N' => ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
        'O' => ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        'P' => ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        'R' => ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
        'S' => ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        'T' => ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
        'U' => ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
        _ => throw new ArgumentException($"no glyph for '{c}'", nameof(c)),
    };
}
