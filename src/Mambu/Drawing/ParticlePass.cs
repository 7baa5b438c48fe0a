using System.Numerics;
using Mambu.Platform.Rendering;
using Raylib_cs;
using Material = Mambu.Platform.Rendering.Material;

namespace Mambu.Drawing;

/// <summary>
/// Draws the live particles of a scene as small unlit squares turned to face the camera, blended
/// over what is drawn already; each particle's colour goes through one reused material.
/// </summary>
internal sealed class ParticlePass(SurfaceShader? unlit, GpuMeshes meshes, DrawCounts counts)
{
    private readonly Material _material = new("particle", Mambu.Platform.Color.White, Material.UnlitShader) { Mode = RenderMode.Transparent, DoubleSided = true };

    /// <summary>Draws every active particle system of <paramref name="world"/> seen from <paramref name="camera"/>.</summary>
    public void Draw(RenderWorld world, Camera camera, in Matrix4x4 viewProjection)
    {
        if (unlit == null)
            return;
        var square = meshes.Get(Primitives.Quad);
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        var used = false;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var systems = world.ParticleSystems;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (!system.IsActiveAndEnabled)
                continue;
            foreach (ref readonly var p in system.Particles)
            {
                if (!used)
                {
                    Rlgl.DisableBackfaceCulling();
                    Rlgl.ActiveTextureSlot(0);
                    Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
                    unlit.Use();
                    used = true;
                }
                _material.Color = p.Color;
                var model = Matrix4x4.CreateScale(p.Size) * facing * Matrix4x4.CreateTranslation(p.Position);
                unlit.SetDraw(model, viewProjection, _material);
                square.Draw(0);
                counts.Draw(square.TrianglesOf(0));
            }
        }
    }
}
