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
    public BoxCollider? kotak;
    public Transform? daun;

    protected override void Tick() => kotak!.Enabled = daun!.LocalEulerAngles.Y > DoorClips.OpenAngle - 1f;
}
