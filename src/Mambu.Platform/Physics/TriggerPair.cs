namespace Mambu.Platform.Physics;

/// <summary>
/// Two overlapping colliders, at least one a trigger and one moving, ordered by registration so a
/// pair found from either side is the same pair. The body objects also hear about it, as in Unity.
/// </summary>
internal readonly record struct TriggerPair(long Key, Collider A, GameObject? BodyA, Collider B, GameObject? BodyB)
{
    public static TriggerPair Of(Collider x, Collider y)
    {
        if (x.State!.Id > y.State!.Id)
            (x, y) = (y, x);
        var key = ((long)x.State!.Id << 32) | (uint)y.State!.Id;
        return new TriggerPair(key, x, BodyObjectOf(x), y, BodyObjectOf(y));
    }

    /// <summary>The object of the collider's body when that is another object than the collider's own.</summary>
    private static GameObject? BodyObjectOf(Collider c) =>
        c.State!.Body is { } body && body.GameObject != c.GameObject ? body.GameObject : null;
}
