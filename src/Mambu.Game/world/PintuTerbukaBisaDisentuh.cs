using Mambu.Game.Models;
using Mambu.Platform;
using Mambu.Platform.Physics;

namespace Mambu.Game.World;

/// <summary>
/// Lets the ray find a door object itself, not only its swinging leaf, while the leaf stands open:
/// the door's box sits where the open leaf is and is there only as long as the leaf is open.
/// </summary>
public sealed class PintuTerbukaBisaDisentuh : Component
{
    public BoxCollider? Kotak;
    public Transform? Daun;

    protected override void Tick() => Kotak!.Enabled = Daun!.LocalEulerAngles.Y > DoorClips.OpenAngle - 1f;
}
