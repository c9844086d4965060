using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using System.Runtime.CompilerServices;

namespace Dunmere.Game.Metagame.Pet.Manager;

/// <summary>
/// The hub the pet, house and AR code reach their collaborators through: the account, the cat's state, the pet
/// manager and the AR controller. Forwards pause and quit and saves the profile on a pause.
/// </summary>
public sealed class MainManager : IApplicationQuit
{
    private static readonly ConditionalWeakTable<GameHost, Slot> Slots = new();

    private readonly GameHost _host = GameHost.RequireCurrent();
    private Profile? _profile;

    public event Action<bool>? EventApplicationPaused;

    public event Action? EventApplicationQuit;

    /// <summary>The assigned hub; reading it before the installer assigned one is a fault.</summary>
    public static MainManager Instance
    {
        get => SlotOf().Instance ?? throw new InvalidOperationException("You should assign instance for type '" + nameof(MainManager) + "' before using it");
        set => SlotOf().Instance = value;
    }

    public static bool HasInstance => SlotOf().Instance is not null;

    public AccountInfo AccountInfo { get; set; } = null!;

    public AnimalInfo AnimalInfo { get; set; } = null!;

    public AnimalManager AnimalManager { get; set; } = null!;

    public IARController? ARController { get; set; }

    /// <summary>The player's cat; none before a controller has loaded.</summary>
    public BaseAnimalController? PlayerAnimal => AnimalManager?.Player;

    /// <summary>The cat's per-age assets.</summary>
    public IAgeResources AgeResources { get; set; } = null!;

    /// <summary>The metagame's resources, loaded by path.</summary>
    public ResourceStore Resources { get; private set; } = null!;

    public void PreInitialize(Framework.Wallet.Wallet wallet, DunmereAudioController audioController, Profile profile, BalanceManager balance)
    {
        ArgumentNullException.ThrowIfNull(audioController);
        ArgumentNullException.ThrowIfNull(profile);
        ArgumentNullException.ThrowIfNull(balance);
        _profile = profile;
        _host.Log.Info("Main Manager PreInitialize called");
        Resources = new ResourceStore(AssetFolders.Locate(), _host.Templates);
        var resources = new ResourceManager(Resources);
        ResourceManager.Instance = resources;
        AgeResources = resources;
        AccountInfo = new AccountInfo(profile, wallet);
        balance.Account = AccountInfo;
        AnimalInfo = new AnimalInfo(profile, balance);
        AnimalManager = new AnimalManager(audioController, this, profile);
        _host.Log.Info("Main Manager PreInitialize finished");
    }

    /// <summary>Starts the house and quest managers, which sit above the pet, through the bootstrap that knows them.</summary>
    public Task InitializeAsync(Action startHouseAndQuests)
    {
        ArgumentNullException.ThrowIfNull(startHouseAndQuests);
        _host.Log.Info("Main Manager Initialize called");
        startHouseAndQuests();
        _host.Log.Info("Main Manager Initialize finished");
        return Task.CompletedTask;
    }

    public void HandleApplicationPause(bool isPause)
    {
        EventApplicationPaused?.Invoke(isPause);
        if (isPause)
        {
            // A paused game may be stopped without another word.
            SaveAndWait();
        }
    }

    public void HandleApplicationQuit()
    {
        EventApplicationQuit?.Invoke();
        SaveAndWait();
    }

    // The store and the house are written behind the game: where it may stop, they land first.
    private void SaveAndWait()
    {
        var profile = _profile ?? throw new InvalidOperationException("The main manager saves only once it has started");
        profile.Save();
        profile.Flush();
    }

    private static Slot SlotOf() => Slots.GetValue(GameHost.RequireCurrent(), static _ => new Slot());

    private sealed class Slot
    {
        public MainManager? Instance { get; set; }
    }
}
