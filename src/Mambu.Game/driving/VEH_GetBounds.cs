using System.Numerics;
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Driving;

/// <summary>Sizes a model for the authoring operations.</summary>
public static class VEH_GetBounds
{
    /// <summary>The centre of the box around every mesh drawn under <paramref name="obj"/>; its position when it draws nothing.</summary>
    public static Vector3 GetBoundsCenter(GameObject obj) => GetBounds(obj)?.Center ?? obj.Transform.Position;

    /// <summary>The world box around every mesh drawn under <paramref name="obj"/>, or null when there is none. Particles are not meshes, so they never count.</summary>
    public static Bounds? GetBounds(GameObject obj)
    {
        Bounds? all = null;
        foreach (var r in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh == null)
                continue;
            all = all is { } b ? b.Encapsulate(r.WorldBounds) : r.WorldBounds;
        }
        return all;
    }
}
