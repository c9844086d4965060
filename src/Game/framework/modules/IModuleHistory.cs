using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Framework.Modules;

/// <summary>Module events with the module's container, recent load times and the blur-ignored layers.</summary>
public interface IModuleHistory
{
    event Action<DiContainer>? OnModuleLoaded;

    event Action<DiContainer>? OnModuleUnloaded;

    float AverageLoadingTime { get; }

    Camera? BaseCamera { get; }

    bool IsBlurIgnoreLayerCulling(int layerMask);

    bool IsBlurIgnoreLayerCulling(string layer);
}
