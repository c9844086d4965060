/*
 * Plain mutable data for one holding; CommonConfig keeps these in its lists and finds them by
 * Name.
 */
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Framework.Config;

/// <summary>The designers' definition of one holding: a currency, a timer or a non-consumable.</summary>
public sealed class CurrencySettings
{
    /// <summary>
    /// There is no parameterless constructor, so Json.NET creates entries through this one,
    /// matching the JSON name to the parameter regardless of case.
    /// </summary>
    public CurrencySettings(string name) => Name = name;

    public string Name { get; set; }
    public int Default { get; set; }
    public CurrencyValueType ValueType { get; set; } = CurrencyValueType.Currency;
    public bool TrackIncome { get; set; } = true;
    public bool TrackExpense { get; set; } = true;
    public AssetCatalogReference DefaultIcon { get; set; } = new();
    public Dictionary<string, AssetCatalogReference> OtherIcons { get; set; } = new();

    public override string ToString() => Name;
}
