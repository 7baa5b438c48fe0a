using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// What a face draws with besides the skin: the eyes, the lips, the shade in the eye sockets
/// (darkest round the eye, fading out to the skin's own tone at the socket's rim) and the dark
/// inside of the mouth. A living face has whites and irises, and lips and shade a tone of its skin;
/// a dead one, once the skin is a ghost's, has dull eyes sunk in black hollows and grey lips. None
/// of them glows, so in a ghost's own light the hollows stay hollow.
/// </summary>
internal sealed record FaceMaterials(Material Whites, Material Irises, Material Lips, Material Socket, Material Mouth)
{
    private static readonly Lazy<Texture> _livingSocket = new(() => Falloff("lekuk_mata", 0.55f));
    private static readonly Lazy<Texture> _deadSocket = new(() => Falloff("lekuk_mata_mati", 0.04f));

    public static FaceMaterials Living(Color skin) => new FaceMaterials(
        new Material("putih_mata", Color.FromBytes(206, 200, 188)),
        new Material("mata", Color.FromBytes(14, 12, 12)),
        new Material("bibir", Tone(skin, 0.62f, 0.45f, 0.45f)),
        new Material("lekuk_mata", Color.White) { Texture = _livingSocket.Value },
        new Material("rongga_mulut", Color.FromBytes(34, 12, 12)))
    {
        SocketTone = new(0.92f, 0.88f, 0.88f),
    }.Under(skin);

    /// <summary>The dead face, its socket shade still to be toned to the ghost's skin (<see cref="Under"/>).</summary>
    public static FaceMaterials Dead() => new(
        new Material("mata_mati", Color.FromBytes(36, 38, 44)),
        new Material("pupil_mati", Color.FromBytes(6, 6, 8)),
        new Material("bibir_mati", Color.FromBytes(84, 82, 94)),
        new Material("lekuk_mata_mati", Color.White) { Texture = _deadSocket.Value },
        new Material("rongga_mulut_mati", Color.FromBytes(8, 6, 8)))
    {
        SocketTone = new(0.96f, 0.96f, 0.98f),
    };

    /// <summary>How the socket's rim is toned from the skin round it.</summary>
    private Vector3 SocketTone { get; init; }

    /// <summary>Tones the socket's rim to <paramref name="skin"/>, so the shade fades into the face with no ring round it.</summary>
    public FaceMaterials Under(Color skin)
    {
        Socket.Color = new Color(skin.R * SocketTone.X, skin.G * SocketTone.Y, skin.B * SocketTone.Z);
        return this;
    }

    /// <summary>A skin with a glow along its outline is a ghost's.</summary>
    public static bool IsGhost(Material skin) => skin.Rim != Color.Black;

    public IEnumerable<Material> All() => [Whites, Irises, Lips, Socket, Mouth];

    /// <summary>This face's material in the place <paramref name="material"/> has in <paramref name="other"/>, or null when it is not one of those.</summary>
    public Material? InPlaceOf(Material material, FaceMaterials other)
    {
        var from = other.All().ToList().IndexOf(material);
        return from < 0 ? null : All().ElementAt(from);
    }

    private static Color Tone(Color skin, float r, float g, float b) => new(skin.R * r, skin.G * g, skin.B * b);

    /// <summary>
    /// A round shade for a patch whose texture runs from its middle (0.5, 0.5) out to its rim: <paramref name="middle"/>
    /// brightness inside, rising smoothly to full at the rim.
    /// </summary>
    private static Texture Falloff(string name, float middle)
    {
        const int size = 32;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Sqrt(MathF.Pow((x + 0.5f) / size - 0.5f, 2) + MathF.Pow((y + 0.5f) / size - 0.5f, 2)) * 2f;
                var t = Math.Clamp((r - 0.35f) / 0.65f, 0f, 1f);
                var v = (byte)MathF.Round(255f * (middle + (1f - middle) * t * t * (3f - 2f * t)));
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = v;
                rgba[i + 3] = 255;
            }
        }
        return new Texture(name, size, size, rgba);
    }
}
