/*
 * Sets the emission rate of the exhaust systems each frame from the throttle value that the car's
 * VEH_InputProcessor holds.
 */
using Mambu.Platform;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Driving;

/// <summary>Exhaust smoke that thickens with the accelerator.</summary>
public sealed class VEH_Particles : Component
{
    public VEH_InputProcessor? inputProcessor;
    public ParticleSystem[] exhaustParticles = [];
    public VEH_Wheel[] wheels = [];
    public GameObject? wheelParticlePrefab;
    public List<GameObject> createdParticles = [];
    public float slip = 0.25f;

    protected override void OnLoad() => wheels = [.. GameObject.GetComponentsInChildren<VEH_Wheel>(includeInactive: true)];

    protected override void Tick()
    {
        // Looked up again each frame until found, so the processor may be added after this
        // component.
        inputProcessor ??= GetComponent<VEH_InputProcessor>();
        if (inputProcessor == null)
            return;
        // Runs from 1 at no throttle to 20 at full; half throttle gives 1 + 19 * 0.5 = 10.5.
        var rate = 1f + 19f * Math.Clamp(inputProcessor.inputs.throttleInput, 0f, 1f);
        foreach (var exhaust in exhaustParticles)
            exhaust.EmissionRate = rate;
    }
}
