/*
 * Holds defaults for blur, purchases, hints, loading and canvas sizes, with look-ups over the
 * currency and non-consumable lists. The initializers apply until ConfigService populates the
 * instance from JSON, and a property the JSON leaves out keeps its initializer. The enum look-ups
 * convert the member to its name and delegate to the string ones.
 */
using System.Numerics;
using Dunmere.Core.Enums;
using Dunmere.Core.Inspector;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Framework.Config;

/// <summary>The framework's own configuration shared by both games, loaded from "Configs/Common.json".</summary>
public sealed class CommonConfig : ConfigSection
{
    /// <summary>The non-consumable every game sells: a game without adverts.</summary>
    public const string NoAdsName = "noads";

    public override string Name => "Common";

    /// <summary>
    /// The f suffix matters: 64 / 255f is about 0.25, while the integer division 64 / 255 would
    /// give 0.
    /// </summary>
    public Color BlurDefaultColor { get; set; } = new(64 / 255f, 64 / 255f, 64 / 255f, 1f);
    public List<string> BlurIgnoreLayers { get; set; } = ["UI"];
    public float GdprDelay { get; set; } = 0.5f;
    public float PurchasesRestoreTimeout { get; set; } = 2.5f;
    [ValueRange(1, 60)] public float PurchaseStoreInitRetryTimeoutSecs { get; set; } = 10f;
    public List<CurrencySettings> Currencies { get; set; } = [];
    /// <summary>
    /// Starts with the no-adverts entry, so GetNonConsumableSettings(NoAdsName) finds it even when
    /// the JSON does not name this list.
    /// </summary>
    public List<CurrencySettings> NonConsumables { get; set; } = [new(NoAdsName)];
    public List<HintInfo> Hints { get; set; } = [];
    [ValueRange(0, 2)] public float AcceptableLoadingTime { get; set; } = 0.75f;
    [ValueRange(0, 5)] public float DebugLoadingDelay { get; set; }
    [ValueRange(0, 5)] public float MinimumHintTime { get; set; } = 2f;
    [ValueRange(0, 5)] public float RemoteConfigTimeout { get; set; } = 2.5f;
    public Vector2 TabPopupCanvasRes { get; set; } = new(1080, 1920);
    public Vector2 TabScreenCanvasRes { get; set; } = new(1080, 1920);
    public Vector2 PhonePopupCanvasRes { get; set; } = new(1080, 1920);
    public Vector2 PhoneScreenCanvasRes { get; set; } = new(1080, 1920);

    /// <summary>
    /// Scans in list order with a case-sensitive match, so the first of two equal names wins; null
    /// when none matches.
    /// </summary>
    public CurrencySettings? GetCurrencySettings(string currency) => Currencies.Find(c => c.Name == currency);

    public CurrencySettings? GetCurrencySettings<T>(T currency) where T : struct, Enum =>
        GetCurrencySettings(currency.ToMemberName());

    public CurrencySettings? GetNonConsumableSettings(string name) => NonConsumables.Find(c => c.Name == name);

    public CurrencySettings? GetNonConsumableSettings<T>(T value) where T : struct, Enum =>
        GetNonConsumableSettings(value.ToMemberName());
}
