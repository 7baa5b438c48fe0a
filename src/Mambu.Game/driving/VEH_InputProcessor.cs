using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>
/// Turns the player's controls into the vehicle's <see cref="VEH_Inputs"/>: the shared manager's
/// values, moved towards gradually when smoothing, and on a handheld device the on-screen gas,
/// brake and steering buttons.
/// </summary>
public sealed class VEH_InputProcessor : Component
{
    public VEH_Inputs inputs = new();
    public bool receiveInputsFromInputManager = true;
    public bool smoothInputs = true;
    public float smoothingFactor = 5f;
    public float input_gas;
    public float input_rem;
    public float input_setir;

    protected override void Tick()
    {
        var handheld = Engine.Device == DeviceType.Handheld;
        if (!receiveInputsFromInputManager && !handheld)
            return;
        var manager = VEH_InputManager.Instance(Scene).Read();
        var d = smoothingFactor * Time.DeltaTime;
        if (!smoothInputs)
        {
            inputs = manager;
            return;
        }
        if (receiveInputsFromInputManager)
            MoveAllTowards(manager, d);
        if (!handheld)
            return;
        // Each frame starts again from the button's value, so a held button never quite reaches
        // what a controller says, and a released one drops at once.
        inputs.throttleInput = MoveTowards(input_gas, manager.throttleInput, d);
        inputs.steerInput = MoveTowards(input_setir, manager.steerInput, d);
        inputs.brakeInput = MoveTowards(input_rem, manager.brakeInput, d);
    }

    /// <summary>Feeds values from elsewhere: taken as they are without smoothing, approached with it.</summary>
    public void OverrideInputs(VEH_Inputs newInputs)
    {
        if (!smoothInputs)
        {
            inputs = newInputs;
            return;
        }
        MoveAllTowards(newInputs, smoothingFactor * Time.DeltaTime);
    }

    public void fungsi_tombol_gas() => input_gas = 1f;

    public void fungsi_lepas_tombol_gas() => input_gas = 0f;

    public void fungsi_tombol_rem()
    {
        Log.Info("mengerem");
        input_rem = 1f;
    }

    public void fungsi_lepas_tombol_rem()
    {
        Log.Info("lepas rem");
        input_rem = 0f;
    }

    public void fungsi_tombol_kiri() => input_setir = -1f;

    public void fungsi_tombol_kanan() => input_setir = 1f;

    public void fungsi_lepas_tombol_setir() => input_setir = 0f;

    private void MoveAllTowards(VEH_Inputs target, float d)
    {
        inputs.throttleInput = MoveTowards(inputs.throttleInput, target.throttleInput, d);
        inputs.steerInput = MoveTowards(inputs.steerInput, target.steerInput, d);
        inputs.brakeInput = MoveTowards(inputs.brakeInput, target.brakeInput, d);
        inputs.handbrakeInput = MoveTowards(inputs.handbrakeInput, target.handbrakeInput, d);
    }

    private static float MoveTowards(float from, float to, float d) => MathF.Abs(to - from) <= d ? to : from + d * MathF.Sign(to - from);
}
