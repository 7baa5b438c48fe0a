using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>The ambulance's engine, steering and brakes.</summary>
public sealed class VEH_Drivetrain : Component
{
    public float speed;
    public float currentEngineRPM;
    public float minimumEngineRPM = 650f;
    public float maximumEngineRPM = 7000f;
    public float engineTorque = 1000f;
    public float brakeTorque = 1000f;
    public float maximumSpeed = 100f;
    public int direction = 1;
    public float maximumSpeed_awal;
    public float brakeTorqueawal;
    public bool ada_anomali;
    public VEH_Dashboard? vEH_Dashboard;

    /// <summary>Stops the engine driving the wheels until <see cref="lanjut_jalan_lagi"/>.</summary>
    public void memulai_anomali()
    {
        maximumSpeed = 0;
        ada_anomali = true;
    }

    /// <summary>Brings back the speed limit and brakes the scene started with.</summary>
    public void lanjut_jalan_lagi()
    {
        ada_anomali = false;
        brakeTorque = brakeTorqueawal;
        maximumSpeed = maximumSpeed_awal;
    }
}
