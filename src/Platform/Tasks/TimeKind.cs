namespace Dunmere.Platform.Tasks;

public enum TimeKind
{
    /// <summary>Game time: slows and stops with the time scale.</summary>
    Scaled,

    /// <summary>Real time: runs whatever the time scale.</summary>
    Real,
}
