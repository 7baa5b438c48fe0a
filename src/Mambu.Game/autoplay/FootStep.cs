using System.Numerics;

namespace Mambu.Game.Autoplay;

/// <summary>
/// One step of an on-foot scene: walk to <paramref name="Via"/> first when given (out of the way
/// of a door that swings open, say), then, once <paramref name="Target"/> can be interacted with,
/// walk until within <paramref name="Reach"/> metres of it, aim at it and interact; or, without a
/// target, only walk to <paramref name="Via"/>. <paramref name="Pause"/> seconds without a
/// conversation pass before the next step, for what the step set off to begin.
/// </summary>
public sealed record FootStep(string? Target, float Reach = FootStep.DefaultReach, Vector3? Via = null, double Pause = 0.5)
{
    /// <summary>Close enough to interact: well inside the 3 m ray.</summary>
    public const float DefaultReach = 2.2f;
}
