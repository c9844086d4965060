using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Purchases;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Tests.Puzzle.Profile;
using Newtonsoft.Json.Linq;

namespace Dunmere.Game.Tests.Puzzle.Rewards;

/// <summary>A loaded puzzle profile with the chest and gift services over a gifts section the test fills in.</summary>
internal sealed class RewardsFixture : IDisposable
{
    private readonly PurchasesHandler _purchases = new();
    private readonly AnalyticsController _boosterAnalytics = new();

    public RewardsFixture()
    {
        Profile.Load(Profile.General).GetAwaiter().GetResult();
        _purchases.Construct(Profile.SessionConfig, Profile.Wallet);
        _boosterAnalytics.Construct(Profile.Analytics, _purchases);
        Chests.Construct(Profile.General, Gifts, Profile.Analytics, _boosterAnalytics);
        Chests.Initialize();
        Gift.Construct(Profile.General, Gifts, _boosterAnalytics);
        // Reading a holding the first time makes it, which the wallet reports; that is no credit.
        foreach (var currency in Enum.GetValues<CurrencyType>())
        {
            if (currency is CurrencyType.UnlimitedRocket or CurrencyType.UnlimitedBomb or CurrencyType.UnlimitedMagnet or CurrencyType.UnlimitedLives)
                Profile.Wallet.Timers.Get(currency);
            else
                Profile.Wallet.Currencies.Get(currency);
        }
        Profile.Wallet.OnChanged += (added, _, source) => Credits.AddRange(added.Select(a => (a.Currency, a.Changes, source)));
    }

    public PuzzleProfileFixture Profile { get; } = new();

    public General General => Profile.General;

    public GiftsConfig Gifts { get; } = new();

    public ChestsManager Chests { get; } = new();

    public DailyGiftController Gift { get; } = new();

    /// <summary>What reached the wallet: currency, amount and source, in order.</summary>
    public List<(string Currency, int Amount, string Source)> Credits { get; } = [];

    /// <summary>Events sent so far, written as "name(key=value, ...)".</summary>
    public IEnumerable<string> Sent => Profile.Sent.Events.Select(e => e.Name + "(" + string.Join(", ", e.Parameters.Select(p => p.Key + "=" + p.Value)) + ")");

    public JObject SavedGeneral() => JObject.Parse(File.ReadAllText(Profile.PathOf("General")));

    /// <summary>A track of chests that each open at the given points and pay that many coins times ten.</summary>
    public void Track(ChestType type, params int[] completeValues) =>
        Gifts.GetChests(type).AddRange(completeValues.Select((value, i) => new ChestData
        {
            Id = i + 1,
            CompleteValue = value,
            Bonuses = new ChestBonusData { Coins = value * 10 },
        }));

    public void Place(ChestType type, int id, int progress, int additional)
    {
        var record = General.ChestsProgresses[type];
        (record.Id, record.Progress, record.AdditionalProgress) = (id, progress, additional);
    }

    /// <summary>Applies a track as the menu does, pass after pass while it has progress.</summary>
    public int ApplyAll(ChestType type)
    {
        var passes = 0;
        while (Chests[type].HasProgress)
        {
            Chests.ApplyChestProgress(type);
            passes++;
        }
        return passes;
    }

    /// <summary>The queue drained, Start entries first: "Start 3 +30" is a bar going to 3 with one coin reward of 30.</summary>
    public List<string> DrainQueue()
    {
        var entries = new List<string>();
        foreach (var kind in new[] { ChestVisualizationType.Start, ChestVisualizationType.Final })
        {
            while (Chests.TryGetChestProgressData(kind, out var data))
            {
                var rewards = data!.Rewards is { } list ? " " + (list.Count == 0 ? "+none" : string.Join(" ", list.Select(r => "+" + r.Count))) : "";
                entries.Add($"{kind} {data.Progress}{rewards}");
            }
        }
        return entries;
    }

    public void Dispose()
    {
        Chests.Dispose();
        Gift.Dispose();
        Profile.Dispose();
    }
}
