using System.Globalization;
using System.Text;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>A product that is sold or given for a rewarded video, with the campaign's data about it.</summary>
public readonly record struct ProductDef(
    string Id,
    ProductKind Type,
    ProductSource Source,
    IReadOnlyList<StorePayout>? Payout,
    IReadOnlyDictionary<string, object?>? Context)
{
    // One builder for every product's text; products are written from any thread.
    private static readonly StringBuilder Text = new();

    public bool IsValid => !string.IsNullOrEmpty(Id);

    /// <summary>A context text, or the fallback when the campaign gave none.</summary>
    public string ContextText(string key, string fallback = "") =>
        Context is not null && Context.TryGetValue(key, out var value) && value is not null ? Convert.ToString(value, CultureInfo.InvariantCulture) ?? fallback : fallback;

    public override string ToString()
    {
        lock (Text)
        {
            if (Payout is not { Count: > 0 } payouts)
            {
                Text.AppendFormat(CultureInfo.InvariantCulture, "{0} ({1}). Payout: No", Id, Type);
            }
            else
            {
                Text.AppendFormat(CultureInfo.InvariantCulture, "{0} ({1}). Payout: ", Id, Type);
                foreach (var payout in payouts)
                {
                    Text.AppendFormat(CultureInfo.InvariantCulture, "{0} ({1}); ", payout.Subtype, payout.Quantity);
                }
            }
            var text = Text.ToString();
            Text.Clear();
            return text;
        }
    }
}
