using System.Numerics;
using Mambu.Platform.Rendering;

namespace Mambu.Drawing;

/// <summary>One sub-mesh of one renderer to draw with its material.</summary>
internal struct DrawItem
{
    /// <summary>The uploaded mesh.</summary>
    public GpuMesh Mesh;

    /// <summary>The part of the mesh.</summary>
    public int Part;

    /// <summary>The material of that sub-mesh.</summary>
    public Material Material;

    /// <summary>The shader the material draws with.</summary>
    public SurfaceShader Shader;

    /// <summary>The kept lights that reach it, one bit each (see <see cref="LightSet.Reaching"/>); 0 for unlit draws.</summary>
    public int LightMask;

    /// <summary>The model matrix.</summary>
    public Matrix4x4 Model;

    /// <summary>The renderer's bounds in the world.</summary>
    public Bounds Bounds;

    /// <summary>Squared distance from the eye to the part's centre (solid) or the renderer's (see-through, so a car's windows stay together).</summary>
    public float Distance;
}
