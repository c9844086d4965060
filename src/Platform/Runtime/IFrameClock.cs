namespace Dunmere.Platform.Runtime;

/// <summary>Gives the real time of each frame.</summary>
public interface IFrameClock
{
    /// <summary>Seconds since start-up at the beginning of the frame that is starting now.</summary>
    double NextFrame();
}
