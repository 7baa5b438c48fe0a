using Mambu.Platform;
using Mambu.Platform.Animation;
using Mambu.Platform.Rendering;

namespace Mambu.Game.Models;

/// <summary>
/// A person built by <see cref="HumanoidBuilder"/>: the bones the clips pose, the person's own
/// materials, and the measurements the clips pose the bones by. The root is at the feet and the person faces +Z.
/// </summary>
public sealed class Humanoid : Component
{
    public Transform Hips { get; internal set; } = null!;
    public Transform Torso { get; internal set; } = null!;
    public Transform Neck { get; internal set; } = null!;

    /// <summary>The head bone, for <see cref="HeadAim.Head"/>; its pivot sits on top of the neck.</summary>
    public Transform Head { get; internal set; } = null!;

    public Transform UpperArmL { get; internal set; } = null!;
    public Transform UpperArmR { get; internal set; } = null!;
    public Transform ForearmL { get; internal set; } = null!;
    public Transform ForearmR { get; internal set; } = null!;
    public Transform ThighL { get; internal set; } = null!;
    public Transform ThighR { get; internal set; } = null!;
    public Transform ShinL { get; internal set; } = null!;
    public Transform ShinR { get; internal set; } = null!;
    public Transform FootL { get; internal set; } = null!;
    public Transform FootR { get; internal set; } = null!;

    public Animator Animator { get; internal set; } = null!;

    /// <summary>Slot 0 of every part: this person's own copy of the skin, to fade (Mode Transparent, "_Color" alpha) or swap.</summary>
    public Material Skin { get; internal set; } = null!;

    /// <summary>The shirt, for what is laid over it (a pregnant belly under the same gown).</summary>
    public Material Shirt { get; internal set; } = null!;

    /// <summary>Every material this person wears (skin, shirt, trousers, hair, eyes, shoes, then the rest of the face and clothes), for fading the whole person.</summary>
    public IReadOnlyList<Material> Materials { get; internal set; } = [];

    /// <summary>The face's materials alive and dead, for a skin swap to give a ghost his dead eyes (and a living skin back its own).</summary>
    internal FaceMaterials LivingFace { get; set; } = null!;
    internal FaceMaterials DeadFace { get; set; } = null!;

    internal float ThighLength { get; set; }
    internal float ShinLength { get; set; }

    /// <summary>Height of the ankle over the sole.</summary>
    internal float AnkleHeight { get; set; }

    /// <summary>How far the heel reaches behind the ankle and the toes before it.</summary>
    internal float HeelLength { get; set; }
    internal float ToeLength { get; set; }

    /// <summary>Half the thickness of the leg at the knee, its height kneeling.</summary>
    internal float KneeRadius { get; set; }

    /// <summary>Half the depth of the pelvis, the hips' height lying on the back.</summary>
    internal float BackDepth { get; set; }

    /// <summary>Height of the hip joints over a seat they sit on.</summary>
    internal float SeatDepth { get; set; }
}
