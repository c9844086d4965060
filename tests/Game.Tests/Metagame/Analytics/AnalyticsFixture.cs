/*
 * Wires the metagame's analytics to in-memory collaborators, so that tests can read back the
 * events and user properties that were sent. The constructor starts the profile, then the balance,
 * then constructs the level service over both. Tests steer readiness through Attribution and
 * SessionUpdated or force it with MakeReady, create controllers with NewController, and read the
 * results from Sent, Names and Properties.
 */
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Game.Metagame.App.Analytics;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Profile;
using R3;

namespace Dunmere.Game.Tests.Metagame.Analytics;

/// <summary>
/// The metagame's analytics over the puzzle's profile and a memory driver, on a game host with the metagame
/// profile started; the session update is finished unless a test says otherwise, the campaign SDK never ready.
/// </summary>
internal sealed class AnalyticsFixture : IDisposable
{
    private readonly ProfileFixture _game = new();

    public AnalyticsFixture()
    {
        Profile = _game.Start();
        Balance = BalanceManager.InitInstance();
        Balance.Construct(null!, new DunmereConfigSection());
        // The level service has two Construct overloads and gets both: one with the puzzle's
        // parts, one that adds the session state, journal and balance.
        Level.Construct(Puzzle.General, Puzzle.Analytics, Attribution);
        Level.Construct(Attribution, SessionUpdated, Journal, Puzzle.General, Puzzle.Analytics, Balance, () => false);
    }

    public PuzzleProfileFixture Puzzle { get; } = new(levels: 10);

    public Profile Profile { get; }

    public BalanceManager Balance { get; }

    public JournalSettings Journal => Profile.AccountSettings.JournalSettings;

    public StubAttribution Attribution { get; } = new();

    public ReactiveProperty<bool> SessionUpdated { get; } = new(true);

    public DunmereLevelAnalyticService Level { get; } = new();

    public ABTestConfig AbTest { get; } = new();

    /// <summary>
    /// Settable so that a test can swap in a section read back from JSON. NewController reads it
    /// when called, so a controller made earlier keeps the section it was given.
    /// </summary>
    public MetaAnalyticsProfileSection Flags { get; set; } = new();

    public IReadOnlyList<LoggedEvent> Sent => Puzzle.Sent.Events;

    public IReadOnlyDictionary<string, object> Properties => Puzzle.Sent.UserProperties;

    public IEnumerable<string> Names => Sent.Select(e => e.Name);

    /// <summary>
    /// Controllers share the flags, the level service and the log, so two of them can stand for a
    /// restart or for two scopes alive together. The caller disposes what it gets.
    /// </summary>
    public MetaAnalyticsController NewController() => new(Puzzle.Analytics, Flags, Level, AbTest);

    /// <summary>The level analytics send their first properties: the funnel's queue may drain.</summary>
    public void MakeReady()
    {
        Level.SendLevelAnalytic();
        Assert.True(Level.IsReady.CurrentValue);
    }

    public void PutCatAtLevel(int level)
    {
        // MainManager.Instance is static, so this cat is what code reading the instance sees from
        // here on.
        MainManager.Instance = new MainManager { AnimalInfo = new AnimalInfo(Profile, Balance) };
        MainManager.Instance.AnimalInfo.AnimalLevel = level;
    }

    /// <summary>
    /// Gives one comparable string per event, such as "ftue_02_house(intro=on)"; an event without
    /// parameters ends in "()".
    /// </summary>
    public static string Describe(LoggedEvent e) => e.Name + "(" + string.Join(", ", e.Parameters.Select(p => p.Key + "=" + p.Value)) + ")";

    public void Dispose()
    {
        Puzzle.Dispose();
        _game.Dispose();
    }

    public sealed class StubAttribution : IAttribution
    {
        /// <summary>
        /// Starts as null, meaning attribution has not answered yet; a test sets the value to play
        /// the answer.
        /// </summary>
        public ReactiveProperty<AttributionInfo?> Info { get; } = new(null);

        public ReadOnlyReactiveProperty<AttributionInfo?> AttributionInfo => Info;
    }
}
