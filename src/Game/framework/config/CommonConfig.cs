using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Wallet;

namespace Dunmere.Game.Framework.Config;

/// <summary>The framework's own configuration shared by both games, loaded from "Configs/Common.json".</summary>
public sealed class CommonConfig : ConfigSection
{
    public override string Name => "Common";

    public List<string> BlurIgnoreLayers { get; set; } = ["UI"];
    public float GdprDelay { get; set; } = 0.5f;
    public float PurchasesRestoreTimeout { get; set; } = 2.5f;
    public float PurchaseStoreInitRetryTimeoutSecs { get; set; } = 10f;
    public List<CurrencySettings> Currencies { get; set; } = [];
    public List<CurrencySettings> NonConsumables { get; set; } = [new(NonConsumableType.NoAds.ToMemberName())];
    public float AcceptableLoadingTime { get; set; } = 0.75f;
    public float DebugLoadingDelay { get; set; }
    public float MinimumHintTime { get; set; } = 2f;
    public float RemoteConfigTimeout { get; set; } = 2.5f;

    public CurrencySettings? GetCurrencySettings(string currency) => Currencies.Find(c => c.Name == currency);

    public CurrencySettings? GetCurrencySettings<T>(T currency) where T : struct, Enum =>
        GetCurrencySettings(currency.ToMemberName());

    public CurrencySettings? GetNonConsumableSettings(string name) => NonConsumables.Find(c => c.Name == name);

    public CurrencySettings? GetNonConsumableSettings<T>(T value) where T : struct, Enum =>
        GetNonConsumableSettings(value.ToMemberName());
}
