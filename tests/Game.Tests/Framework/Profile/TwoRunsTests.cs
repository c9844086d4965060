/*
 * Starts the game's services twice over one temporary data folder, as build 1.0.0 and then as
 * 1.1.0, to show that saved values come back and get migrated. Run holds the sections and services
 * of one start, and its Start method wires them together and loads them in dependency order. The
 * runs share no section objects, so values pass between them only through the files. The first run
 * saves through a host quit, the second through an explicit flush.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Startup;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework.Config;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Dunmere.Game.Tests.Framework.Profile;

[Game.Framework.Wallet.CurrenciesContainer]
public enum Coins
{
    /// <summary>
    /// The string "coins" is the key under which the second run looks up this currency.
    /// </summary>
    [System.Runtime.Serialization.EnumMember(Value = "coins")] Coins,
}

/// <summary>A game section of the kind the games add, with one migration step.</summary>
[SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The profile's migrations run it")]
public sealed class GardenSection : ProfileSection
{
    public int Flowers { get; set; }
    public string Theme { get; set; } = "spring";

    // Flowers became worth half as much in 1.1.0, so old gardens get twice as many.
    [BumpToVersion("1.1.0")]
    private void DoubleFlowers() => Flowers *= 2;
}

/// <summary>Two starts of the game's persistence over one data folder, with the shipped common configuration.</summary>
public sealed class TwoRunsTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance, so the first run finds no earlier saves; Dispose
    /// deletes it with all its contents.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("dunmere-two-runs-").FullName;

    private string Profiles => Path.Combine(_root, "profiles");

    private sealed class Run
    {
        public CommonProfile Common { get; } = new();
        public AnalyticsProfile Analytics { get; } = new();
        public GardenSection Garden { get; } = new();
        public HostFacade Host { get; } = new SceneObject(nameof(HostFacade)).AddComponent<HostFacade>();
        /// <summary>
        /// Null until Start has run, because the wallet needs the configuration and remote settings
        /// created there.
        /// </summary>
        public Game.Framework.Wallet.Wallet Wallet { get; private set; } = null!;
        public List<Service> Services { get; } = new();

        public async Task Start(string folder)
        {
            var catalog = new AssetCatalog(AssetFolders.Locate());
            await catalog.InitializeAsync();
            var config = new CommonConfig();
            var unused = new PanelLoaderFromResources<Panel>("Unused");
            var remote = new RemoteConfigService();
            // The service fills this Run's own section objects, so the test can read the loaded
            // values from its properties.
            var profile = new ProfileService([Common, Analytics, Garden], Common, folder);
            Wallet = new Game.Framework.Wallet.Wallet(config, Common, remote);
            // The order of this list is not the order of loading; BuildInitializationOrder works
            // that out below.
            Services.AddRange(
            [
                new SystemView(unused, unused, unused, unused, unused), new ConfigService([config], catalog), remote, profile, new AfterMainServices(),
                new UserProfile(profile), new ProfileSaver(profile, Common, Wallet, Host, new ModuleHistory()), Wallet,
            ]);
            // Each service sees the full list, itself included, before the order is built, so this
            // loop has to finish first.
            foreach (var service in Services) service.CollectDependencies(Services);
            await ServiceSchedule.LoadOneByOne(ServiceSchedule.BuildInitializationOrder(Services)).Settled();
        }
    }

    [Fact]
    public async Task The_first_run_writes_every_section_and_the_second_reads_and_migrates_them()
    {
        // Opened before both runs, because its Host is also the one that receives the quit below.
        using var log = new LogCapture();

        // The build version holds only inside this block, which lets the second run start as a
        // newer build.
        using (ProfileFixture.UseBuild("1.0.0", BuildType.Release, Dunmere.Game.Framework.Build.Environment.Staging))
        {
            var first = new Run();
            await first.Start(Profiles);
            // A service that failed to load would otherwise show up only later, as a wrong value.
            Assert.All(first.Services, s => Assert.Equal(ServiceState.Ready, s.State));

            first.Wallet.Add(Coins.Coins, 25, "end_level");
            first.Common.Music.Value = AudioState.Muted;
            first.Garden.Flowers = 3;
            // Closing the window: the host reports the quit and the saver writes every section.
            log.Host.Events.Quit();
            // No flush follows this frame, so the save brought on by the quit must have reached
            // the disk by the time the files are listed.
            log.Host.RunFrame();
        }

        Assert.Equal(["Analytics.json", "Common.json", "GardenSection.json"],
            Directory.GetFiles(Profiles).Select(Path.GetFileName).Order());
        output.WriteLine("after the first run: " + File.ReadAllText(Path.Combine(Profiles, "GardenSection.json")));

        using (ProfileFixture.UseBuild("1.1.0", BuildType.Release, Dunmere.Game.Framework.Build.Environment.Staging))
        {
            var second = new Run();
            await second.Start(Profiles);

            // The first run stored session 0, and this start adds one.
            Assert.Equal(1, second.Common.Session.Value);
            Assert.Equal(AudioState.Muted, second.Common.Music.Value);
            // Of the 125 coins, 25 were added in the first run; the other 100 did not come from
            // this test's own call.
            Assert.Equal(125, second.Wallet.Currencies.Get("coins").Value);
            // The file was saved as 1.0.0, so the 1.1.0 step is due once and turns 3 flowers into
            // 6.
            Assert.Equal(6, second.Garden.Flowers);
            Assert.Equal("1.1.0", second.Garden.Version);
            // Puts the migrated section on disk before the file is read below.
            second.Services.OfType<ProfileService>().Single().Flush();
        }

        var garden = JObject.Parse(File.ReadAllText(Path.Combine(Profiles, "GardenSection.json")));
        output.WriteLine("after the second run: " + garden.ToString(Newtonsoft.Json.Formatting.None));
        // The value and the version have to be saved together: 6 flowers still marked 1.0.0 would
        // be doubled again to 12 at the next start.
        Assert.Equal((6, "1.1.0"), (garden["Flowers"]!.Value<int>(), garden["Version"]!.Value<string>()));
    }

    public void Dispose() => Directory.Delete(_root, true);
}
