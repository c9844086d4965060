using System.Collections.Immutable;
using System.Globalization;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>
/// The cat's saved state: the skin picked at the choice, a level-up still to show, a shuffled bag of items per need
/// with the item used last, and the two pet slots.
/// </summary>
public sealed class AnimalInfoSettings : IProfileEntry, ICatLevel
{
    private const string LevelChangedKey = "isLevelChangedFlag";

    private static readonly ImmutableArray<HappinessType> Needs = [.. Enum.GetValues<HappinessType>()];

    private readonly int[] _lastItemsUsed = new int[Needs.Length];
    private readonly List<int>[] _randItems = [.. Needs.Select(need => Enumerable.Range(1, GetCount(need)).ToList())];
    private readonly Random? _rng;

    /// <param name="rng">the generator of the bags' shuffles; default: the shared one</param>
    public AnimalInfoSettings(Random? rng = null) => _rng = rng;

    public AnimalProfileStorage AnimalProfileStorage { get; } = new();

    public bool IsLevelChangedFlag { get; set; }

    public AnimalSkinType ChooceSkin { get; set; }

    public AnimalBehaviourSettings CurrentBehaviourSettings => AnimalProfileStorage.GetCurrent().AnimalBehaviourSettings;

    int ICatLevel.CatLevel => CurrentBehaviourSettings.AnimalLevel;

    /// <summary>The bag of a need, in its current order.</summary>
    public IReadOnlyList<int> GetBag(HappinessType need) => _randItems[(int)need];

    /// <summary>How many item kinds the need has.</summary>
    public static int GetCount(HappinessType need) => !Enum.IsDefined(need) ? 0 : need switch
    {
        HappinessType.Toys => Enum.GetValues<ToyType>().Length,
        HappinessType.Toilet => Enum.GetValues<TrayType>().Length,
        HappinessType.Food => Enum.GetValues<FoodType>().Length,
        HappinessType.Sleep => Enum.GetValues<MatType>().Length,
    };

    /// <summary>
    /// The next item of the need's bag: the walk goes on after the item used last; once the bag's final item was
    /// used it is reshuffled without that item in front.
    /// </summary>
    public int GetRandomItem(HappinessType need)
    {
        ReShuffle(need);
        var bag = _randItems[(int)need];
        var at = bag.IndexOf(_lastItemsUsed[(int)need]);
        return at >= 0 && at + 1 < bag.Count ? bag[at + 1] : bag[0];
    }

    public void SetUsedItem(HappinessType need, int item) => _lastItemsUsed[(int)need] = item;

    public int GetLastUsedItem(HappinessType need) => _lastItemsUsed[(int)need];

    public void ReShuffle(HappinessType need)
    {
        var bag = _randItems[(int)need];
        var last = _lastItemsUsed[(int)need];
        if (last == 0)
        {
            bag.Shuffle(_rng);
        }
        else if (bag[^1] == last)
        {
            bag.Shuffle(last, _rng);
            _lastItemsUsed[(int)need] = 0;
        }
    }

    public void Load(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        ChooceSkin = (AnimalSkinType)implementation.GetInt32(nameof(ChooceSkin), 0);
        IsLevelChangedFlag = implementation.GetBoolean(LevelChangedKey, false);
        foreach (var need in Needs)
        {
            var bag = new List<int>(GetCount(need));
            for (var j = 0; j < GetCount(need); j++)
            {
                bag.Add(implementation.GetInt32(BagKey(need, j), j + 1));
            }
            _randItems[(int)need] = bag;
        }
        foreach (var need in Needs)
        {
            _lastItemsUsed[(int)need] = implementation.GetInt32(LastUsedKey(need), 0);
        }
        AnimalProfileStorage.Load(implementation);
    }

    public void Save(DevicePrefsImpl implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        implementation.SetBoolean(LevelChangedKey, IsLevelChangedFlag);
        implementation.SetInt32(nameof(ChooceSkin), (int)ChooceSkin);
        foreach (var need in Needs)
        {
            var bag = _randItems[(int)need];
            for (var j = 0; j < bag.Count; j++)
            {
                implementation.SetInt32(BagKey(need, j), bag[j]);
            }
        }
        foreach (var need in Needs)
        {
            implementation.SetInt32(LastUsedKey(need), _lastItemsUsed[(int)need]);
        }
        AnimalProfileStorage.Save(implementation);
    }

    private static string BagKey(HappinessType need, int position) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", need, position);

    private static string LastUsedKey(HappinessType need) => string.Format(CultureInfo.InvariantCulture, "LastUsedItem_{0}", (int)need);
}
