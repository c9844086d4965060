/*
 * Checks what DunmereBootstrap creates at start and when it passes the application's pause and
 * quit on to MainManager. The constructor builds the bootstrap up to PreInitialize, and a test
 * calls Initialize if it needs the finished state. Pauses are then reported through the host's
 * events, and the results are read from the list of heard events and from the preferences on disk.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tests.Framework.Wallet;
using Dunmere.Game.Tests.Metagame.House;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The main manager's start: what it makes, and pause and quit reaching the older code only once it is ready.</summary>
public sealed class BootstrapTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the fixture is in place when the
    /// managers are made.
    /// </summary>
    private readonly HouseFixture _house = new();
    private readonly List<string> _told = [];
    private readonly DunmereBootstrap _bootstrap;

    public BootstrapTests()
    {
        BalanceManager.InitInstance();
        // The instance must exist before its events are subscribed to below, and those
        // subscriptions feed the list that the tests compare.
        MainManager.Instance = new MainManager();
        var wallet = new WalletFixture();
        wallet.Config.Currencies.Add(new CurrencySettings("keys"));
        wallet.Started().GetAwaiter().GetResult();
        _bootstrap = new SceneObject("Bootstrap").AddComponent<DunmereBootstrap>();
        _bootstrap.Construct(wallet.Wallet, new SceneObject("Audio").AddComponent<DunmereAudioController>());
        _bootstrap.PreInitialize();
        MainManager.Instance.EventApplicationPaused += paused => _told.Add(paused ? "pause" : "resume");
        MainManager.Instance.EventApplicationQuit += () => _told.Add("quit");
    }

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// Opens the preferences file anew on each read, so it shows what was written to disk and not
    /// the profile in memory. A flag never saved reads as false.
    /// </summary>
    private bool SavedFlag => new DevicePrefsBinImpl(Path.Combine(_house.Folder, DevicePrefsBinImpl.FileName)).GetBoolean("LegalConfirmCheck", false);

    /// <summary>
    /// Completes the start in at most ten frames. Taking the result afterwards rethrows an
    /// exception from the start, which waiting for completion alone would hide.
    /// </summary>
    private void Initialize()
    {
        var start = _bootstrap.InitializeAsync();
        Assert.True(_house.Host.RunUntil(() => start.IsCompleted, 10));
        start.GetAwaiter().GetResult();
    }

    [Fact]
    public void A_pause_before_the_start_finished_saves_nothing_and_reaches_no_one()
    {
        // Changed in memory first, so that a save made too early would show up in the file.
        _house.Profile.MiscSettings.LegalConfirmCheck = true;

        _house.Host.Events.ReportPause(true);
        _house.Host.Events.ReportPause(false);

        Assert.Empty(_told);
        Assert.False(SavedFlag);
        Assert.False(DunmereBootstrap.IsInitialized);
    }

    [Fact]
    public void Once_started_a_pause_saves_the_profile_and_a_resume_only_tells()
    {
        Initialize();
        _house.Profile.MiscSettings.LegalConfirmCheck = true;

        _house.Host.Events.ReportPause(true);
        Assert.True(SavedFlag);
        // Turned back in memory, so a save on resume would write false. The flag on disk staying
        // true proves that there was none.
        _house.Profile.MiscSettings.LegalConfirmCheck = false;
        _house.Host.Events.ReportPause(false);

        Assert.Equal(["pause", "resume"], _told);
        Assert.True(SavedFlag);
    }

    [Fact]
    public void The_start_makes_the_account_the_cat_its_manager_and_the_house_with_no_cat_loaded_yet()
    {
        Initialize();

        var main = MainManager.Instance;
        Assert.NotNull(main.AccountInfo);
        Assert.NotNull(main.AnimalInfo);
        Assert.NotNull(main.AnimalManager);
        Assert.Null(main.PlayerAnimal);
        Assert.Equal(["cat_room", "hall_room", "kitchen_room", "bath_room", "bedroom_room", "garden_room"], HouseManager.Instance!.Progress.Select(r => r.NameRoom));
        // Having no parent makes the bootstrap's object a root.
        Assert.Null(_bootstrap.SceneObject.Transform.Parent);
    }
}
