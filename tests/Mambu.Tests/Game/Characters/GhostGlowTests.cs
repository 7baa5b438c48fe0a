/*
 * Compares the Rim colour of materials, without drawing anything. The ghost skins and the
 * kuntilanak's skin, dress and hair, taken from a model built in a test engine, need more blue
 * than red and a blue above 0.05, while an ordinary lit skin and a plain material must have a
 * black rim.
 */
using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Rendering;
using Mambu.Tests.Harness;

namespace Mambu.Tests.Game.Characters;

/// <summary>The ghosts carry a cold light of their own along their outline; the living and the scenery carry none.</summary>
public sealed class GhostGlowTests
{
    [Fact]
    public void Ghost_skins_and_the_kuntilanak_glow_cold_at_their_outline_and_nothing_else_does()
    {
        Material skin = null!, dress = null!, hair = null!;
        TestEngine.Start(scene =>
        {
            var kunti = KuntiModel.Build(scene.Create("akar"), "kunti");
            skin = kunti.Orang.Skin;
            dress = kunti.Orang.Shirt;
            hair = kunti.Skin.Materials[1];
        });
        var ghosts = new[] { GhostSkin.Make("hantu"), GhostSkin.Make("polisi_pucat", Color.FromBytes(168, 150, 132), 0.18f), skin, dress, hair };

        Assert.All(ghosts, m => Assert.True(m.Rim.B > m.Rim.R && m.Rim.B > 0.05f, $"{m.Name}: rim {m.Rim}"));
        // Relies on the array's order: index 0 is "hantu" and 1 is "polisi_pucat".
        Assert.True(ghosts[0].Rim.B > ghosts[1].Rim.B, "the full ghost glows more than the pale officer");
        Assert.Equal(Color.Black, Materials.Lit("kulit", Color.FromBytes(168, 124, 92)).Rim);
        Assert.Equal(Color.Black, new Material("cat", Color.White).Rim);
    }
}
