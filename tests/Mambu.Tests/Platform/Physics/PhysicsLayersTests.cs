/*
 * Checks the layer table on its own, without an engine: looking up names and numbers, registering
 * game layers, building masks, and the symmetric matrix of layer pairs that ignore each other.
 */
using Mambu.Platform.Physics;

namespace Mambu.Tests.Platform.Physics;

public class PhysicsLayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Road", -1)]
    public void Unity_built_in_layers_are_known_by_name(string name, int layer)
    {
        var layers = new PhysicsLayers();

        Assert.Equal(layer, layers.NameToLayer(name));
        // The unknown name gives -1, and looking -1 up again must yield an empty name and not
        // throw.
        Assert.Equal(layer < 0 ? "" : name, layers.LayerToName(layer));
    }

    [Fact]
    public void Game_layers_take_free_user_layers_once_and_make_masks()
    {
        var layers = new PhysicsLayers();

        var road = layers.Register("Road");
        var player = layers.Register("Player");

        // User layers start at 8, and a name registered twice keeps its first number.
        Assert.Equal((8, 9, 8), (road, player, layers.Register("Road")));
        // The unknown name adds no bit: 256 + 16 = 272.
        Assert.Equal((1 << 8) | (1 << 4), layers.GetMask("Road", "Water", "Nowhere"));
        Assert.Equal("", layers.LayerToName(10));
    }

    [Fact]
    public void Ignoring_a_layer_pair_works_both_ways_and_can_be_undone()
    {
        var layers = new PhysicsLayers();

        layers.IgnoreLayerCollision(8, 4);
        Assert.True(layers.GetIgnoreLayerCollision(4, 8));
        Assert.False(layers.GetIgnoreLayerCollision(4, 4));
        layers.IgnoreLayerCollision(4, 8, ignore: false);

        Assert.False(layers.GetIgnoreLayerCollision(8, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.IgnoreLayerCollision(32, 0));
    }
}
