namespace Dunmere.Platform.Animation;

/// <summary>How a curve is read before its first key or after its last.</summary>
public enum WrapMode
{
    /// <summary>Holds the end key's value.</summary>
    Clamp = 0,

    /// <summary>Holds the end key's value; for curves the same as <see cref="Clamp"/>.</summary>
    ClampForever = 1,

    /// <summary>Repeats the keyed range.</summary>
    Loop = 2,

    /// <summary>Plays the keyed range forwards, then backwards, and so on.</summary>
    PingPong = 3,
}
