using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Runtime;

/// <summary>What a host runs on: a window and its devices, or the headless recorder.</summary>
public interface IPlatformBackend : IDisposable
{
    IFrameClock Clock { get; }

    IRenderBackend Renderer { get; }

    /// <summary>
    /// Reports this frame's window and device events to the host: input through
    /// <see cref="GameHost.Input"/>, focus, pause and quit through <see cref="GameHost.Events"/>,
    /// size through <see cref="GameHost.Screen"/>.
    /// </summary>
    void PollEvents(GameHost host);
}
