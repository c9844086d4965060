using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>One frame after the house starts, runs the house's zoom-in when it has one, then tells whoever listens.</summary>
public sealed class ActivateZoomInOnHouseStart(ITutorialCameraZoomIn? cameraZoomIn = null) : IInitializable
{
    private static readonly HostLocal<Listeners> Shared = new();

    public static event Action? OnCameraMoveComplete { add => Shared.Current.Complete += value; remove => Shared.Current.Complete -= value; }

    public void Initialize() => ZoomNextFrame().Forget();

    private async Task ZoomNextFrame()
    {
        await Frames.Next();
        if (cameraZoomIn is { } zoom) zoom.ZoomIn(Complete);
        else Complete();
    }

    private static void Complete() => Shared.Current.Complete?.Invoke();

    private sealed class Listeners
    {
        public Action? Complete;
    }
}
