using System.Collections;

namespace Mambu.Game.Driving;

/// <summary>
/// One numbered scare of a drive: what raises it, the look it waits for and how that look is
/// judged, and its two stages. <see cref="sc_ganti_camera.Anomalies"/> holds them all.
/// </summary>
/// <param name="Number">The anomaly number, 0 to 20, stored as "id_anomali".</param>
/// <param name="RaisedBy">What raises it.</param>
/// <param name="Awaits">The view its first stage waits for, or <see cref="InCarView.None"/>.</param>
/// <param name="Looks">How many counted looks answer it; 0 when it does not count them (anomaly 4 draws its own).</param>
/// <param name="AnsweredWhen">What the second stage needs before it runs.</param>
/// <param name="FirstStage">What it shows when raised; it ends by naming the awaited view, or by advancing.</param>
/// <param name="SecondStage">What answering it does; null for a scare that moves on by itself.</param>
public sealed record Anomaly(
    int Number,
    AnomalyTrigger RaisedBy,
    InCarView Awaits,
    int Looks,
    AnomalyAnswer AnsweredWhen,
    Func<sc_ganti_camera, Anomaly, IEnumerator> FirstStage,
    Func<sc_ganti_camera, Anomaly, IEnumerator>? SecondStage);

/// <summary>What raises a numbered scare.</summary>
public enum AnomalyTrigger
{
    /// <summary>Passing the scene's anomaly marker.</summary>
    Marker,

    /// <summary>The shown speed reaching 36 once the delayed check after the last advance has allowed it.</summary>
    Speed,

    /// <summary>The delayed check after the last advance.</summary>
    AtOnce,

    /// <summary>The shown speed reaching 36 past the marker, once: the continue flag guards it.</summary>
    SpeedPastMarker,

    /// <summary>The marker, and the woman in white who rushes the ambulance when it races past it at over 65.</summary>
    RoadRush,

    /// <summary>The woman in white touching the ambulance.</summary>
    ApparitionTouch,

    /// <summary>The last drive's delayed check, which raises every number in turn.</summary>
    LastDrive,
}

/// <summary>What the second stage of a scare needs before it runs.</summary>
public enum AnomalyAnswer
{
    /// <summary>Nothing is asked of the player: the scare moves on by itself or the story moves it on.</summary>
    ByItself,

    /// <summary>The staged-anomaly marker starts the second stage.</summary>
    StagedMarker,

    /// <summary>The view just requested is the awaited one.</summary>
    AwaitedView,

    /// <summary>The awaited view while the ambulance stands still.</summary>
    AwaitedViewStill,

    /// <summary>The awaited view, counted until the count reaches the scare's looks.</summary>
    CountedLooks,

    /// <summary>Counted looks into the awaited view while the ambulance stands still.</summary>
    CountedLooksStill,

    /// <summary>The second stage judges the look itself.</summary>
    OwnRule,
}
