using BenchmarkDotNet.Attributes;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.App.Continuity;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;
using Newtonsoft.Json;

namespace Dunmere.Bench;

/// <summary>
/// One whole save as leaving the game makes it, on the main thread: the profile sections and the metagame's key-value
/// file with twenty days of journal handed to their writers, and the house with its marker (budget: under 5 ms).
/// The queued files land behind it; each iteration waits for them, outside the measure. The baseline writes the house
/// file on the main thread, as the game did before the house went to the background writer.
/// </summary>
[MemoryDiagnoser]
public class FullSaveBenchmarks
{
    private GameHost _host = null!;
    private ProfileService _sections = null!;
    private ProfileSaver _saver = null!;
    private Profile _profile = null!;
    private List<RoomProgressJson> _house = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var common = new CommonProfile();
        _sections = new ProfileService([common, new AnalyticsProfile(), new TutorialProfileSection(), new DunmereCommonProfile()], common);
        _sections.Load().GetAwaiter().GetResult();
        var config = new CommonConfig();
        config.Currencies.AddRange(new[] { "coins", "lives", "keys", "puzzle_stars" }.Select(n => new CurrencySettings(n) { Default = 5 }));
        var wallet = new Wallet(config, common, new RemoteConfigService());
        wallet.Load().GetAwaiter().GetResult();
        _saver = new ProfileSaver(_sections, common, wallet, new ProfileBenchmarks.QuietHost(), new ProfileBenchmarks.QuietModules());
        _saver.Load().GetAwaiter().GetResult();

        _profile = NewPlayerProfile.Start(_host);
        MetagameSaveBenchmarks.Fill(_profile);
        // Six rooms of four or five item states, as a house well into the quests holds them.
        _house = [.. Enumerable.Range(0, 6).Select(room => new RoomProgressJson("room_" + room, [.. Enumerable.Range(0, 4 + room % 2).Select(item => $"item{item}_final")], true))];
    }

    [Benchmark(Baseline = true)]
    public void SaveProfileSectionsAndHouseWrittenInPlace()
    {
        _saver.Save();
        var guid = Guid.NewGuid().ToString("D");
        HouseProgressJson.SaveGuid(guid);
        _profile.AccountSettings.JournalSettings.HouseProgressGuid = guid;
        AtomicFile.WriteAllText(HouseProgressJson.GetFilePath(), JsonConvert.SerializeObject(new HouseProgressData(_house)));
        _profile.Save();
    }

    [Benchmark]
    public void SaveProfileSectionsAndHouse()
    {
        _saver.Save();
        HouseProgressJson.SaveProgress(_house, _profile.AccountSettings.JournalSettings);
        _profile.Save();
    }

    [IterationCleanup]
    public void Landed()
    {
        _sections.Flush();
        ((DevicePrefsBinImpl)_profile.CurrentImplementation).Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
