namespace Dunmere.Platform.Tasks;

/// <summary>Work that runs a little every frame, queued by <see cref="Frames.Loop"/>.</summary>
public interface IFrameLoop
{
    /// <summary>One frame's step; true to be resumed again in the next frame. A failure is logged and ends the loop.</summary>
    bool Resume();
}
