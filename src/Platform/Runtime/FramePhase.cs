namespace Dunmere.Platform.Runtime;

/// <summary>
/// The steps of one frame in the order they run. Hooks added with
/// <see cref="GameHost.AddFrameHook"/> run after the host's own work of that step.
/// </summary>
public enum FramePhase
{
    /// <summary>After input and time, once new components have started: UI and collider raycasts.</summary>
    EventSystem,

    /// <summary>After every component's Update.</summary>
    Update,

    /// <summary>Container tickables.</summary>
    Tickables,

    /// <summary>After awaits due this frame (next frame, delays, wait-until) have resumed.</summary>
    Awaits,

    /// <summary>After routines have stepped.</summary>
    Routines,

    /// <summary>Tweens and animators.</summary>
    Tweens,

    /// <summary>After every component's LateUpdate.</summary>
    LateUpdate,

    /// <summary>Container late tickables.</summary>
    LateTickables,

    /// <summary>Fill <see cref="GameHost.DrawList"/>; the frame is presented after these hooks.</summary>
    Render,

    /// <summary>After end-of-frame awaits and routines, before deferred destroys.</summary>
    EndOfFrame,
}
