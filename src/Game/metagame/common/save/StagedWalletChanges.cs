using Dunmere.Game.Metagame.Common.Prefs;
using System.Globalization;

namespace Dunmere.Game.Metagame.Common.Save;

/// <summary>
/// Wallet changes an action saved in this file with the rest of what it changed (a quest done and its keys, a care
/// action's cooldown and its coins), until the wallet's own file has them: a stop between the two files finds the
/// change here, and the next start makes it, once.
/// </summary>
public sealed class StagedWalletChanges : IProfileEntry
{
    public const string IdPrefix = "metagame_";
    private const string Key = "StagedWalletChanges";

    private readonly List<StagedWalletChange> _changes = [];

    public IReadOnlyList<StagedWalletChange> Changes => _changes;

    /// <summary>Adds a change and answers its name; the caller's next save of this file writes it.</summary>
    public string Stage(StagedCurrency currency, int amount, string source)
    {
        var id = IdPrefix + Guid.NewGuid().ToString("N");
        _changes.Add(new StagedWalletChange(id, currency, amount, source));
        return id;
    }

    public StagedWalletChange? Find(string id) => _changes.Find(c => c.Id == id);

    public void Remove(string id) => _changes.RemoveAll(c => c.Id == id);

    public void Load(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        var lines = new List<string>();
        implementation.GetStringList(Key, lines);
        _changes.Clear();
        foreach (var line in lines)
        {
            if (StagedWalletChange.TryParse(line) is { } change)
            {
                _changes.Add(change);
            }
            else
            {
                Platform.Logging.Log.Warning($"{Key}: the staged change \"{line}\" is not one this game writes; it is dropped");
            }
        }
    }

    public void Save(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        implementation.SetStringList(Key, [.. _changes.Select(c => c.ToString())]);
    }
}

public enum StagedCurrency
{
    Keys,
    Coins,
    UnlimitedLivesSeconds,
}

/// <summary>One staged change: an amount of a currency, negative for a spend, under its name and source.</summary>
public sealed record StagedWalletChange(string Id, StagedCurrency Currency, int Amount, string Source)
{
    public override string ToString() => string.Join('|', Id, Currency, Amount.ToString(CultureInfo.InvariantCulture), Source);

    public static StagedWalletChange? TryParse(string line)
    {
        var parts = line.Split('|', 4);
        return parts.Length == 4 && parts[0].StartsWith(StagedWalletChanges.IdPrefix, StringComparison.Ordinal)
            && Enum.TryParse<StagedCurrency>(parts[1], out var currency) && Enum.IsDefined(currency)
            && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount)
            ? new StagedWalletChange(parts[0], currency, amount, parts[3])
            : null;
    }
}
