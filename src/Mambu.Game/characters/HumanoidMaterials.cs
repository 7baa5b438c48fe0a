using System.Numerics;
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Characters;

/// <summary>
/// One person's materials, made from their look: the skin copy and every garment, each with the
/// grain of what it is (woven cloth, skin, hair) so they read apart under a lamp.
/// </summary>
internal sealed class HumanoidMaterials
{
    public HumanoidMaterials(HumanoidLook look, string owner)
    {
        Skin = look.Skin.Clone();
        Skin.Name = look.Skin.Name + " (" + owner + ")";
        Skin.Texture ??= Tekstur.Kulit;
        Shirt = Cloth("baju", look.Shirt);
        Trousers = Cloth("celana", look.Trousers);
        Hair = new Material("rambut", look.Hair) { Texture = Tekstur.Rambut, TextureScale = new Vector2(3f, 1f) };
        Eyes = new Material("mata", Color.FromBytes(14, 12, 12));
        Shoes = new Material("sepatu", look.Shoes);
        Whites = new Material("putih_mata", Color.FromBytes(206, 200, 188));
        Lips = new Material("bibir", Lip(look.Skin.Color));
        Belt = look.Belt is { } belt ? new Material("sabuk", belt) : null;
        Insignia = look.Insignia is { } insignia ? new Material("lencana", insignia) : null;
        Cap = look.Cap is { } cap ? Cloth("topi", cap) : null;
        Peak = look.Cap is null ? null : new Material("pet_topi", Color.FromBytes(12, 12, 14));
        Scarf = look.Headscarf is { } scarf ? Cloth("kerudung", scarf) : null;
        Skirt = look.Skirt is { } skirt ? Cloth("rok", skirt) : null;
    }

    public Material Skin { get; }
    public Material Shirt { get; }
    public Material Trousers { get; }
    public Material Hair { get; }
    public Material Eyes { get; }
    public Material Shoes { get; }
    public Material Whites { get; }
    public Material Lips { get; }
    public Material? Belt { get; }
    public Material? Insignia { get; }
    public Material? Cap { get; }
    public Material? Peak { get; }
    public Material? Scarf { get; }
    public Material? Skirt { get; }

    /// <summary>Every material in a fixed order: skin, shirt, trousers, hair, eyes, shoes, then the rest this person wears.</summary>
    public IEnumerable<Material> All()
    {
        Material?[] all = [Skin, Shirt, Trousers, Hair, Eyes, Shoes, Whites, Lips, Belt, Insignia, Cap, Peak, Scarf, Skirt];
        return all.OfType<Material>();
    }

    private static Material Cloth(string name, Color color) =>
        new(name, color) { Texture = Tekstur.Kain, TextureScale = new Vector2(4f, 4f) };

    /// <summary>The skin's colour at half its brightness and a little redder: lips that show as a line at a few metres.</summary>
    private static Color Lip(Color skin) => new(skin.R * 0.54f, skin.G * 0.41f, skin.B * 0.41f);
}
