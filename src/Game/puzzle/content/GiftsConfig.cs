/*
 * Holds the remotely configured chest tracks and daily gift table, and mends them so that their
 * readers meet no empty track, null gift or undrawable bonus. Both the load and the update hook
 * run Validate, which edits the lists and objects in place. It works from the outside in, whole
 * tracks and tables before single chests and gifts, because the later steps dereference what the
 * earlier ones put in place.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The win-chest and star-chest tracks and the daily gift tables.</summary>
public sealed class GiftsConfig : ConfigSection
{
    /// <summary>Points to open a chest whose own value is unusable.</summary>
    public const int SafeCompleteValue = 10;

    public override string Name => "Gifts Config";

    [RemoteProperty("win_chests", true)] public List<ChestData> WinChests { get; set; } = [];
    [RemoteProperty("star_chests", true)] public List<ChestData> StarChests { get; set; } = [];
    [RemoteProperty("daily_gift", true)] public Dictionary<DailyGiftType, DailyGiftData> DailyGifts { get; set; } = new();

    public List<ChestData> GetChests(ChestType type) => type switch
    {
        ChestType.WinChest => WinChests,
        ChestType.StarChest => StarChests,
    };

    public override void OnConfigLoaded() => Validate();

    public override void OnConfigUpdated() => Validate();

    /// <summary>A chest track or gift table the services could not walk is replaced by a small working one.</summary>
    private void Validate()
    {
        ConfigValidation.Replace(Name, "WinChests", WinChests is not { Count: > 0 }, () => WinChests = [SafeChest(1)]);
        ConfigValidation.Replace(Name, "StarChests", StarChests is not { Count: > 0 }, () => StarChests = [SafeChest(1)]);
        // Must follow both replacements: Concat throws on a null list.
        foreach (var chest in WinChests.Concat(StarChests))
        {
            ConfigValidation.Replace(Name, $"complete_value of chest {chest.Id}", chest.CompleteValue <= 0, () => chest.CompleteValue = SafeCompleteValue);
            chest.Bonuses ??= new ChestBonusData();
        }

        DailyGifts ??= [];
        // ToList copies the keys first, because the loop removes entries from the same dictionary.
        // With null gifts gone, the weight test below can read each value.
        foreach (var type in DailyGifts.Where(g => g.Value is null).Select(g => g.Key).ToList())
        {
            ConfigValidation.Replace(Name, $"daily gift {type}", true, () => DailyGifts.Remove(type));
        }
        // Runs before negative weights are raised to 0, so it counts both as unusable: weights -1
        // and 0 replace the table, 0 and 3 keep it.
        ConfigValidation.Replace(Name, "DailyGifts", DailyGifts.Count == 0 || DailyGifts.Values.All(g => g.Weight <= 0),
            () => DailyGifts = new() { [DailyGiftType.First] = SafeGift() });
        foreach (var (type, gift) in DailyGifts)
        {
            ConfigValidation.Replace(Name, $"weight of daily gift {type}", gift.Weight < 0, () => gift.Weight = 0);
            gift.Bonuses ??= [];
            // Must precede the test below, where First() would throw on an empty map.
            var refused = gift.Bonuses.RemoveAll(map => !IsDrawable(map));
            if (refused > 0) Log.Warning($"{Name}: {refused} bonuses of daily gift {type} give no reward and were dropped");
            var drawable = gift.Bonuses.Any(map => map.First().Value.Weight > 0);
            // Without a bonus of positive weight there is nothing to draw, so the gift stays but
            // rolls no dice: DiceRoll 2 over bonuses weighted 0 becomes 0.
            ConfigValidation.Replace(Name, $"bonuses of daily gift {type}", gift.DiceRoll > 0 && !drawable, () => gift.DiceRoll = 0);
        }
    }

    /// <summary>Only a map's first entry is drawn; it must give a reward, so that opening a gift never fails.</summary>
    private static bool IsDrawable(Dictionary<CurrencyType, DailyGift.BonusData>? map) =>
        map is { Count: > 0 } && map.First() is { Value: { Weight: >= 0 } bonus } first && DailyGift.TryToReward(first.Key, bonus, out _);

    private static ChestData SafeChest(int id) => new()
    {
        Id = id,
        CompleteValue = SafeCompleteValue,
        Bonuses = new ChestBonusData { Coins = 50 },
    };

    private static DailyGiftData SafeGift() => new()
    {
        Weight = 1,
        DiceRoll = 1,
        MaxRewards = 1,
        Bonuses = [new() { [CurrencyType.Coins] = new DailyGift.BonusData { Count = 25, Weight = 1 } }],
    };
}
