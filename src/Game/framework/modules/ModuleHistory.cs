/*
 * Keeps what outlasts a single module play: recent loading times, the layers the blur ignores and
 * the camera drawing the scene. BaseApp writes all three as a play proceeds and has the loaded and
 * unloaded events sent with the module's container. Readers see the same state through
 * IModuleHistory.
 */
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Framework.Modules;

/// <summary>The application-wide record of module plays; only the application root changes it.</summary>
public class ModuleHistory : IModuleHistory
{
    private const int KeptLoadTimes = 4;

    private readonly List<float> _loadTimeHistory = new();
    /// <summary>
    /// One bit per layer, not a count: a layer ignored twice is allowed again by a single call.
    /// </summary>
    private int _blurIgnoreLayers;

    public ModuleHistory()
    {
    }

    [Inject]
    public ModuleHistory([Inject(Id = BaseApp.SystemCameraId)] Camera systemCamera)
    {
        BaseCamera = systemCamera;
    }

    public virtual event Action<DiContainer>? OnModuleLoaded;

    public virtual event Action<DiContainer>? OnModuleUnloaded;

    /// <summary>The camera that currently draws the scene under the panels.</summary>
    public virtual Camera? BaseCamera { get; internal set; }

    public virtual float AverageLoadingTime => _loadTimeHistory.Count == 0 ? 0 : _loadTimeHistory.Average();

    public void SendModuleLoaded(DiContainer container) => OnModuleLoaded?.Invoke(container);

    public void SendModuleUnloaded(DiContainer container) => OnModuleUnloaded?.Invoke(container);

    public void ReportLoadingTime(float elapsed)
    {
        _loadTimeHistory.Add(elapsed);
        // Drops the oldest first: after times 1, 2, 3, 4 and 5 the list holds 2 to 5 and the
        // average is 3.5.
        while (_loadTimeHistory.Count > KeptLoadTimes)
        {
            _loadTimeHistory.RemoveAt(0);
        }
    }

    public void BlurCullingLayerIgnore(int layerMask) => _blurIgnoreLayers |= layerMask;

    public void BlurCullingLayerIgnore(string layer) => BlurCullingLayerIgnore(Layers.ToMask(layer));

    /// <summary>
    /// Clears only the given bits: with 0b0110 ignored, allowing 0b0010 leaves 0b0100.
    /// </summary>
    public void BlurCullingLayerAllow(int layerMask) => _blurIgnoreLayers &= ~layerMask;

    public void BlurCullingLayerAllow(string layer) => BlurCullingLayerAllow(Layers.ToMask(layer));

    // Read as a signed number, bit 31 alone never counts as ignored.
    public virtual bool IsBlurIgnoreLayerCulling(int layerMask) => (_blurIgnoreLayers & layerMask) > 0;

    public virtual bool IsBlurIgnoreLayerCulling(string layer) => IsBlurIgnoreLayerCulling(Layers.ToMask(layer));
}
