namespace Dunmere.Game.Services.Monetisation;

/// <summary>A product that is sold or given for a rewarded video, with the campaign's data about it.</summary>
public readonly record struct ProductDef(
    string Id,
    ProductKind Type,
    ProductSource Source,
    IReadOnlyList<StorePayout>? Payout,
    IReadOnlyDictionary<string, object?>? Context)
{
    public bool IsValid => !string.IsNullOrEmpty(Id);

    /// <summary>A context text, or the fallback when the campaign gave none.</summary>
    public string ContextText(string key, string fallback = "") =>
        Context is not null && Context.TryGetValue(key, out var value) && value is not null ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? fallback : fallback;
}
