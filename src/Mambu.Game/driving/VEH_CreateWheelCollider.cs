using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.Driving;

/// <summary>Builds a wheel collider for a wheel model, sized and placed from the model.</summary>
public static class VEH_CreateWheelCollider
{
    public const string ContainerName = "Wheel Colliders";

    /// <summary>
    /// Makes, under the car's "Wheel Colliders" child, an object named after <paramref name="wheel"/>
    /// at its position with a wheel collider as big as the model and a <see cref="VEH_Wheel"/>
    /// driving it; null, with an error line, when there is no model.
    /// </summary>
    public static VEH_Wheel? CreateWheelCollider(GameObject car, GameObject? wheel)
    {
        if (wheel == null)
        {
            car.Engine.Log.Warning("You haven't selected your Wheel Model. Please your Wheel Model before creating Wheel Colliders. Script needs to know their sizes and positions, aye?");
            return null;
        }
        var container = Container(car);
        var o = car.Scene.Create(wheel.Name, container);
        o.Transform.Position = wheel.Transform.Position;
        var collider = o.AddComponent<WheelCollider>();
        var size = VEH_GetBounds.GetBounds(wheel)?.Extents.Y ?? 0f;
        collider.Radius = size > 0f ? size / o.Transform.LossyScale.Y : collider.Radius;
        collider.SuspensionSpring = new SuspensionSpring(35000f, 1500f, 0.5f);
        collider.SuspensionDistance = 0.2f;
        collider.ForceAppPointDistance = 0.1f;
        collider.Mass = 40f;
        collider.WheelDampingRate = 1f;
        var curve = new WheelFrictionCurve(0.3f, 1f, 1f, 1f, 1.5f);
        collider.ForwardFriction = curve;
        collider.SidewaysFriction = curve;
        var w = o.AddComponent<VEH_Wheel>();
        w.wheelModel = wheel;
        return w;
    }

    private static GameObject Container(GameObject car)
    {
        foreach (var child in car.Transform.Children)
        {
            if (child.GameObject.Name == ContainerName)
                return child.GameObject;
        }
        return car.Scene.Create(ContainerName, car);
    }
}
