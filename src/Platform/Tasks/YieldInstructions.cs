namespace Dunmere.Platform.Tasks;

/// <summary>Yielded by a routine to resume after some game seconds (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds(double seconds)
{
    public double Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine to resume after some real seconds.</summary>
public sealed class WaitForSecondsRealtime(double seconds)
{
    public double Seconds { get; } = seconds;
}

/// <summary>Yielded by a routine to resume in the first frame the predicate holds.</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}

/// <summary>Yielded by a routine to resume in the first frame the predicate no longer holds.</summary>
public sealed class WaitWhile(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}

/// <summary>Yielded by a routine to resume at the end of this frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
