using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework.Profile;
using Dunmere.Game.Tests.Framework.Wallet;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Config;
using Dunmere.Platform.Assets;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.Profile;

/// <summary>
/// The puzzle's three profile sections over a temporary profiles folder, with the shipped currencies,
/// a level list of <c>level_0</c> ... (or the shipped levels, copied), and a clock that stands still.
/// </summary>
public sealed class PuzzleProfileFixture : IDisposable
{
    public static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly ProfileFixture _files;

    public PuzzleProfileFixture(int levels = 10, string version = "1.6.2")
    {
        _files = new ProfileFixture(version);
        var common = ConfigText.Shipped(new CommonConfig());
        Remote.CollectDependencies([Remote]);
        Wallet = new WalletService(common, Common, Remote) { Clock = Clock };
        for (var i = 0; i < levels; i++) Levels.Levels.Add(new LevelsConfig.LevelSettings { LevelName = "level_" + i });
        General.Clock = Clock;
        General.Construct(Levels, SessionConfig, Wallet);
        Tutorial.Construct(General, TutorialConfig);
        Analytics = SentAnalytics.Hub(Sent);
        Events.Construct(Analytics);
        Session.Construct(Wallet, General, MergesConfig, Levels, Loader, SessionConfig, Events);
        Progress.Construct(General, Session, Levels, Loader, Events);
        LevelsDirectory = Path.Combine(_files.Root, "levels");
        Directory.CreateDirectory(Path.Combine(LevelsDirectory, "Levels"));
        // The loader picks its folder at start-up; here it is the fixture's copy.
        typeof(LevelsLoaderService).GetProperty(nameof(LevelsLoaderService.LevelsPath))!.SetValue(Loader, LevelsDirectory);
    }

    public TestClock Clock { get; } = new(Now);
    public CommonProfile Common { get; } = new();
    public RemoteConfigService Remote { get; } = new();
    public WalletService Wallet { get; }
    public LevelsConfig Levels { get; } = new();
    public SessionConfig SessionConfig { get; } = new();
    public TutorialConfig TutorialConfig { get; } = new();
    public General General { get; } = new();
    public TutorialSection Tutorial { get; } = new();
    public Session Session { get; } = new();
    public MergesConfig MergesConfig { get; } = new();
    public LevelsLoaderService Loader { get; } = new();
    public SentAnalytics Sent { get; } = new();
    public AnalyticsService Analytics { get; }
    public ProgressEvents Events { get; } = new();
    public LevelProgressController Progress { get; } = new();
    public string LevelsDirectory { get; }

    /// <summary>Replaces the level list by the shipped levels, copied so tests may change the files.</summary>
    public async Task UseShippedLevels()
    {
        var shipped = Path.Combine(AssetFolders.Locate().Root, "levels");
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(LevelsDirectory, Path.GetRelativePath(shipped, file)), overwrite: true);
        await Levels.SetupLevelsConfig(LevelsDirectory);
    }

    public void WriteLevel(string name, string json) => File.WriteAllText(Path.Combine(LevelsDirectory, "Levels", name + ".json"), json);

    public int Moves => Amount(CurrencyType.Moves);

    public string PathOf(string section) => _files.PathOf(section);

    public void Write(string section, string json) => _files.Write(section, json);

    public int Coins => Wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;

    public int Amount(CurrencyType currency) => Wallet.Currencies.Get(currency).CurrentValue;

    /// <summary>Seconds until a timer currency runs out, by the fixture's clock.</summary>
    public double SecondsLeft(CurrencyType timer) =>
        (new DateTime(Wallet.Timers.Get(timer).CurrentValue.Ticks, DateTimeKind.Utc) - Clock.UtcNow).TotalSeconds;

    /// <summary>One start as the game does it: the common section, the wallet, then the puzzle sections in order.</summary>
    public async Task<ProfileService> Load(params ProfileSection[] sections)
    {
        var service = _files.Service(Common, sections);
        await service.Load();
        await Wallet.Load();
        service.LoadUserSections();
        return service;
    }

    public void Dispose() => _files.Dispose();
}
