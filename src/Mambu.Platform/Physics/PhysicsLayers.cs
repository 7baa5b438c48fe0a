namespace Mambu.Platform.Physics;

/// <summary>
/// The 32 object layers by name (Unity's built-in ones plus those the game registers) and which
/// pairs of layers collide. One set serves every scene an engine loads.
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>The layer objects start on.</summary>
    public const int Default = 0;

    /// <summary>The layer that ray casts with the default mask pass through.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The mask ray casts use unless told otherwise: every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private const int Count = 32;
    private const int FirstUserLayer = 8;

    private readonly string[] _names = new string[Count];
    private readonly uint[] _collides = new uint[Count];

    /// <summary>Creates the built-in layers; every pair collides.</summary>
    public PhysicsLayers()
    {
        Array.Fill(_names, "");
        Array.Fill(_collides, uint.MaxValue);
        _names[Default] = "Default";
        _names[1] = "TransparentFX";
        _names[IgnoreRaycast] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    /// <summary>Gives <paramref name="name"/> the first free user layer (8 and up) and returns it; a known name keeps its layer.</summary>
    public int Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var known = NameToLayer(name);
        if (known >= 0)
            return known;
        for (var layer = FirstUserLayer; layer < Count; layer++)
        {
            if (_names[layer].Length == 0)
            {
                _names[layer] = name;
                return layer;
            }
        }
        throw new InvalidOperationException($"no free layer for '{name}'");
    }

    /// <summary>The layer called <paramref name="name"/>, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>The name of <paramref name="layer"/>, or "" when it has none.</summary>
    public string LayerToName(int layer) => (uint)layer < Count ? _names[layer] : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again).</summary>
    /// <remarks>Contacts and trigger events both follow this matrix; ray casts and overlaps use masks instead.</remarks>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)a, (uint)Count, nameof(a));
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)b, (uint)Count, nameof(b));
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => !Collide(a, b);

    internal bool Collide(int a, int b) => (_collides[a & (Count - 1)] & (1u << (b & (Count - 1)))) != 0;

    internal static bool InMask(int layer, int mask) => (mask & (1 << (layer & (Count - 1)))) != 0;
}
