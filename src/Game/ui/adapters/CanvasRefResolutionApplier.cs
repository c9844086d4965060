using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Ui.Adapters;

/// <summary>Sets its canvas scaler's reference resolution from the common configuration, by device and canvas type.</summary>
public sealed class CanvasRefResolutionApplier : Component
{
    private CommonConfig? _commonConfig;
    private CanvasScaler? _canvasScaler;

    public CanvasType Type { get; set; }

    /// <summary>The tablet test; tests replace it.</summary>
    internal Func<bool> IsTablet { get; set; } = DeviceTypeChecker.IsTablet;

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(ConfigService service, CommonConfig? config) => ApplyAfterLoad(service, config).Forget();

    protected override void Awake() => _canvasScaler = GetComponent<CanvasScaler>();

    private async Task ApplyAfterLoad(ConfigService service, CommonConfig? config)
    {
        _commonConfig = config;
        try
        {
            await service.LoadAwaiter();
        }
        catch (Exception)
        {
            // A failed configuration load still leaves its values as they stand.
        }
        Apply();
    }

    private void Apply()
    {
        if (_commonConfig is not { } config)
        {
            Log.Error("Canvas matcher on object " + SceneObject.Name + " didn't get injection.");
            return;
        }
        // Injection comes before the component wakes, so the scaler may not be looked up yet.
        _canvasScaler ??= GetComponent<CanvasScaler>();
        if (_canvasScaler is null)
        {
            return;
        }
        _canvasScaler.ReferenceResolution = IsTablet()
            ? Type == CanvasType.Screen ? config.TabScreenCanvasRes : config.TabPopupCanvasRes
            : Type == CanvasType.Screen ? config.PhoneScreenCanvasRes : config.PhonePopupCanvasRes;
    }
}
