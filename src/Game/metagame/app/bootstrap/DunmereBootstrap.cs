/*
 * Starts the main manager in two stages and relays the host's pause and quit to whoever subscribed
 * to the static events. PreInitialize needs the fields filled by Construct, and InitializeAsync
 * then sets up the dialogue, quest and house managers and connects the main manager to the relay.
 * Handlers and the initialized flag live in a State per GameHost, which the static members and the
 * instance share.
 */
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using System.Runtime.CompilerServices;

namespace Dunmere.Game.Metagame.App.Bootstrap;

/// <summary>
/// Prepares the main manager at start-up and passes the application's pause and quit on, once the older managers
/// are ready; before that both are dropped. The events are the running game's, not the process's.
/// </summary>
public sealed class DunmereBootstrap : Component
{
    /// <summary>
    /// Keyed weakly by host, so one game's handlers and flag don't leak into another's and go when
    /// their host is collected.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, State> States = new();

    private Framework.Wallet.Wallet _wallet = null!;
    private DunmereAudioController _audioController = null!;

    public static event Action<bool>? EventApplicationPaused
    {
        add => Current.Paused += value;
        remove => Current.Paused -= value;
    }

    public static event Action? EventApplicationQuit
    {
        add => Current.Quit += value;
        remove => Current.Quit -= value;
    }

    public static bool IsInitialized => Current.IsInitialized;

    /// <summary>
    /// The state is made on first use, so subscribing works before any bootstrap exists.
    /// </summary>
    private static State Current => States.GetValue(GameHost.RequireCurrent(), static _ => new State());

    [Inject]
    public void Construct(Framework.Wallet.Wallet wallet, DunmereAudioController audioController)
    {
        _wallet = wallet;
        _audioController = audioController;
    }

    public void PreInitialize()
    {
        // Detached first, so that the object kept across scene loads doesn't hang on a parent that
        // goes with its scene.
        SceneObject.SetParent(null);
        SceneObject.DontDestroyOnLoad();
        MainManager.Instance.PreInitialize(_wallet, _audioController, Profile.Instance,
            BalanceManager.Instance ?? throw new InvalidOperationException("The balance tables are made before the main manager starts"));
    }

    public async Task InitializeAsync()
    {
        var main = MainManager.Instance;
        await main.InitializeAsync(() =>
        {
            _ = DialogueManager.Instance;
            var quests = HouseQuestManager.Instance!;
            var journal = Profile.Instance.AccountSettings.JournalSettings;
            // The order counts: the quest manager gets its resources, the house is set up from
            // that manager's HouseConfig, and the quests are initialized last.
            quests.UseResources(main.Resources);
            (HouseManager.Instance ?? HouseManager.InitInstance()).Initialize(quests.HouseConfig, journal);
            quests.Initialize(main.Resources, journal, BalanceManager.Instance!);
            // Subscribed here but not called yet: the relay stays shut until the flag is set after
            // the await.
            EventApplicationPaused += main.HandleApplicationPause;
            EventApplicationQuit += main.HandleApplicationQuit;
        }).ConfigureAwait(true);
        // Not reached if the initialization throws, so pause and quit then stay dropped.
        Current.IsInitialized = true;
    }

    /// <summary>
    /// The host's events are held only while the component is enabled; a disabled one relays
    /// nothing.
    /// </summary>
    protected override void OnEnable()
    {
        Host.Events.PauseChanged += OnApplicationPause;
        Host.Events.Quitting += OnApplicationQuit;
    }

    protected override void OnDisable()
    {
        Host.Events.PauseChanged -= OnApplicationPause;
        Host.Events.Quitting -= OnApplicationQuit;
    }

    private void OnApplicationPause(bool paused)
    {
        // The host can pause before InitializeAsync has finished; such a pause is dropped, not
        // kept for later.
        if (Current.IsInitialized)
        {
            Current.Paused?.Invoke(paused);
        }
    }

    private void OnApplicationQuit()
    {
        if (Current.IsInitialized)
        {
            Current.Quit?.Invoke();
        }
    }

    private sealed class State
    {
        public Action<bool>? Paused { get; set; }

        public Action? Quit { get; set; }

        public bool IsInitialized { get; set; }
    }
}
