using System.Numerics;
using Mambu.Platform;

namespace Mambu.Game.Driving;

/// <summary>Spawns one of a set of cars for trying them out, and points the chase camera and the dashboard at it.</summary>
public sealed class VEH_Demo : Component
{
    public GameObject[] spawnableCars = [];
    public GameObject? defaultSpawnPoint;
    public bool destroyAllCars = true;

    /// <summary>Places a copy of car <paramref name="selectedCar"/> in front of the chase camera, else at the spawn point, else at the origin.</summary>
    public void SpawnCar(int selectedCar)
    {
        if (destroyAllCars)
        {
            foreach (var car in Scene.FindComponents<VEH_Drivetrain>())
                Scene.Destroy(car.GameObject);
        }
        var chase = Scene.FindComponent<VEH_Camera>();
        Vector3 position;
        Quaternion rotation;
        if (chase != null)
        {
            position = chase.Transform.Position + chase.Transform.Forward * chase.distance;
            rotation = chase.Transform.Rotation;
        }
        else if (defaultSpawnPoint != null)
        {
            position = defaultSpawnPoint.Transform.Position;
            rotation = defaultSpawnPoint.Transform.Rotation;
        }
        else
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
        }
        var spawned = Scene.Instantiate(spawnableCars[selectedCar]);
        spawned.SetActive(true);
        spawned.Transform.SetPositionAndRotation(position, rotation);
        if (chase != null)
            chase.playerCar = spawned;
        if (Scene.FindComponent<VEH_Dashboard>() is { } dashboard)
            dashboard.car = spawned.GetComponent<VEH_Drivetrain>();
    }
}
