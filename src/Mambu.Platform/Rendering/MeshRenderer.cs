namespace Mambu.Platform.Rendering;

/// <summary>
/// Draws a mesh with one material per sub-mesh. Slots can be replaced at run time (a seat that turns
/// see-through, a face that turns ghostly). Only renderers of active objects are known to the
/// renderer, so hidden objects cost nothing to draw.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [];
    private Material[]? _single;

    /// <summary>Seen only by mirrored cameras (<see cref="Camera.Mirrored"/>): something a glass shows that is not there when looked at.</summary>
    public bool OnlyInMirrors { get; set; }

    /// <summary>The mesh drawn.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>One material per sub-mesh; a missing one draws that sub-mesh with the last material.</summary>
    public Material[] Materials
    {
        get => _materials;
        set => _materials = value;
    }

    /// <summary>The first material.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value == null)
            {
                _materials = [];
                return;
            }
            // A marker that lights and dims as the player comes and goes swaps its material often:
            // its own one-slot list is reused rather than made again each time.
            _single ??= new Material[1];
            _single[0] = value;
            _materials = _single;
        }
    }

    /// <summary>Puts <paramref name="material"/> into slot <paramref name="slot"/>, growing the list if needed.</summary>
    public void SetMaterial(int slot, Material material)
    {
        if (slot >= _materials.Length)
            Array.Resize(ref _materials, slot + 1);
        _materials[slot] = material;
    }

    /// <summary>The material drawing sub-mesh <paramref name="slot"/>.</summary>
    public Material? MaterialFor(int slot) => _materials.Length == 0 ? null : _materials[Math.Min(slot, _materials.Length - 1)];

    /// <summary>The world-space box around the mesh.</summary>
    public Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    /// <inheritdoc/>
    protected internal override void OnLoad()
    {
        Scene.Render.Add(this);
        GameObject.ActiveChanged += OnActiveChanged;
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy()
    {
        GameObject.ActiveChanged -= OnActiveChanged;
        Scene.Render.Remove(this);
    }

    private void OnActiveChanged(GameObject o)
    {
        if (o.ActiveInHierarchy)
            Scene.Render.Add(this);
        else
            Scene.Render.Remove(this);
    }
}
