namespace Mambu.Game.Driving;

/// <summary>
/// The in-car views by their index in the director's camera list, and the two marks the awaited-view
/// field uses when no view can answer.
/// </summary>
public enum InCarView
{
    Front = 0,
    Left = 1,
    Right = 2,
    Rear = 3,

    /// <summary>The look camera, which turns to whatever a scare wants seen.</summary>
    Look = 4,

    /// <summary>The ending's camera outside the ambulance.</summary>
    Outside = 5,

    /// <summary>A scare is up and consults its second stage on every view change, but no view answers it yet.</summary>
    Unanswerable = 888,

    /// <summary>No view is awaited: view changes leave the second stage alone.</summary>
    None = 999,
}
