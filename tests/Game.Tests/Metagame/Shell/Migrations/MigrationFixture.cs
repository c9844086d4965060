using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.App.Migrations;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Framework.Wallet;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Tests.Metagame.Shell.Migrations;

/// <summary>
/// The profile started with the real upgrade chain over a container of what it reads: the shipped quests and house,
/// a wallet with keys, the consent and tutorial sections, each loaded or started when the test says.
/// </summary>
internal sealed class MigrationFixture : IDisposable
{
    private static readonly ResourceStore Resources = new(AssetFolders.Locate());
    private static readonly Lazy<QuestGraph> ShippedGraph = new(() => QuestGraph.From(Resources.Load<QuestGraphData>(QuestGraph.ResourcePath)!));
    private static readonly Lazy<HouseConfig> ShippedHouse = new(() => Resources.Load<HouseConfig>(HouseConfig.ResourcePath)!);

    public MigrationFixture()
    {
        Wallet.Config.Currencies.Add(new CurrencySettings("keys"));
        // As in the game, the framework's own section has loaded before the metagame starts.
        Wallet.Profile.IsReady = true;
        Container.Bind<TutorialProfileSection>().FromInstance(Tutorial);
        Container.Bind<Game.Framework.Profile.CommonProfile>().FromInstance(Wallet.Profile);
        Container.Bind<Game.Framework.Wallet.Wallet>().FromInstance(Wallet.Wallet);
        Container.Bind<QuestGraph>().FromInstance(Graph);
        Container.Bind<HouseConfig>().FromInstance(House);
        // As in the game, the campaign SDK is initialised at start-up: the currencies move once it is.
        Game.Host.RunAsMainLoop(() => OrvellManager.Initialize(new OrvellConfig()));
    }

    public ProfileFixture Game { get; } = new();

    public WalletFixture Wallet { get; } = new();

    public TutorialProfileSection Tutorial { get; } = new();

    public DiContainer Container { get; } = new();

    // Read once: a kill test starts many profiles over the same shipped quests.
    public QuestGraph Graph { get; } = ShippedGraph.Value;

    public HouseConfig House { get; } = ShippedHouse.Value;

    public Profile? Profile { get; private set; }

    /// <summary>The store as an older game, or an earlier start, left it on disk.</summary>
    public void Plant(Action<DevicePrefsImpl> fill)
    {
        var store = new DevicePrefsBinImpl(Game.FilePath);
        fill(store);
        store.Save();
        store.Flush();
    }

    /// <summary>The store on disk as the chain left it.</summary>
    public DevicePrefsBinImpl Stored()
    {
        ((DevicePrefsBinImpl)Profile!.CurrentImplementation).Flush();
        return new DevicePrefsBinImpl(Game.FilePath);
    }

    /// <summary>Starts the profile as the adapter does, with the chain a new start makes.</summary>
    public Profile Start()
    {
        Game.Host.RunAsMainLoop(() => Profile = Game.Start(new ProfileMigratorFactory(Container),
            made => Tutorial.Construct(made.AccountSettings, made.AnimalInfoSettings)));
        return Profile!;
    }

    public Task StartWallet()
    {
        Task started = null!;
        Game.Host.RunAsMainLoop(() => started = Wallet.Started());
        return started;
    }

    public const string NoneNeeded = "DelayedComplexProfileMigrator: No migration was necessary";

    /// <summary>The upgrades the chain reported, in order.</summary>
    public IEnumerable<string> Applied => Game.Lines.Where(l => l.StartsWith(AppliedPrefix, StringComparison.Ordinal)).Select(l => l[AppliedPrefix.Length..^" applied".Length]);

    private const string AppliedPrefix = "ComplexProfileMigrator: ";

    /// <summary>Frames enough for every delayed upgrade whose moment has come to have run.</summary>
    public void Settle() => Game.Host.RunFrames(10);

    public void Dispose() => Game.Dispose();
}
