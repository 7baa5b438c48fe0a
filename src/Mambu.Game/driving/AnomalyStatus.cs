namespace Mambu.Game.Driving;

/// <summary>Where the current numbered scare stands; only while it is <see cref="Raised"/> does a view change answer it.</summary>
public enum AnomalyStatus
{
    /// <summary>The drive has just started ("awal").</summary>
    Start,

    /// <summary>The scare is up and waits for its answer ("muncul").</summary>
    Raised,

    /// <summary>The number has moved on and the next scare is not up yet ("sudah").</summary>
    Advanced,

    /// <summary>The shaking bier of anomaly 0 was answered ("sudah1").</summary>
    BierAnswered,
}
