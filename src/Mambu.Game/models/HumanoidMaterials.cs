using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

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
        Shoes = new Material("sepatu", look.Shoes);
        LivingFace = FaceMaterials.Living(look.Skin.Color);
        DeadFace = FaceMaterials.Dead().Under(look.Skin.Color);
        Face = FaceMaterials.IsGhost(look.Skin) ? DeadFace : LivingFace;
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
    public Material Eyes => Face.Irises;
    public Material Shoes { get; }

    /// <summary>The face this person is built with: dead when the skin is a ghost's.</summary>
    public FaceMaterials Face { get; }

    /// <summary>Both faces, for a skin swap to change the one for the other.</summary>
    public FaceMaterials LivingFace { get; }
    public FaceMaterials DeadFace { get; }
    public Material? Belt { get; }
    public Material? Insignia { get; }
    public Material? Cap { get; }
    public Material? Peak { get; }
    public Material? Scarf { get; }
    public Material? Skirt { get; }

    /// <summary>Every material in a fixed order: skin, shirt, trousers, hair, eyes, shoes, then the rest this person wears.</summary>
    public IEnumerable<Material> All()
    {
        Material?[] all = [Skin, Shirt, Trousers, Hair, Eyes, Shoes, Face.Whites, Face.Lips, Face.Socket, Face.Mouth, Belt, Insignia, Cap, Peak, Scarf, Skirt];
        return all.OfType<Material>();
    }

    private static Material Cloth(string name, Color color) =>
        new(name, color) { Texture = Tekstur.Kain, TextureScale = new Vector2(4f, 4f) };
}
