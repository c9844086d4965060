/*
 * Hooks up to module unloads, host events and a few watched values in InitializeAsync and turns
 * their signals into profile writes. Unloads and host events ask for the whole profile, watched
 * values for the common section, and both go through Save, which forwards only while State is
 * Ready. Terminate removes the two event handlers; the value subscriptions are handed to
 * AddDisposer instead.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Framework.Modules;

using Wallet = Dunmere.Game.Framework.Wallet.Wallet;

/// <summary>
/// Writes the whole profile whenever the application may stop (focus lost, paused, quit) or a module
/// ends, and the common profile alone when one of its watched settings changes. When the application may
/// stop, it also waits until the files are on disk.
/// </summary>
[RequireService(typeof(ProfileService))]
public sealed class ProfileSaver : Service
{
    private readonly ProfileService _profile;
    private readonly CommonProfile _common;
    private readonly Wallet _wallet;
    private readonly IHostFacade _facade;
    private readonly IModuleHistory _module;

    public ProfileSaver(ProfileService profile, CommonProfile common, Wallet wallet, IHostFacade facade, IModuleHistory module)
    {
        _profile = profile;
        _common = common;
        _wallet = wallet;
        _facade = facade;
        _module = module;
    }

    public void Save(ProfileSection? section = null)
    {
        // A state without a case here drops the request and logs nothing.
        switch (State)
        {
            case ServiceState.Ready:
                _profile.Save(section);
                break;
            case ServiceState.Disabled:
            case ServiceState.Failed:
                LogError(string.Format("Can't save profile because {0} is {1}", "State", State));
                break;
        }
    }

    protected override Task InitializeAsync()
    {
        _module.OnModuleUnloaded += OnModuleUnloaded;
        _facade.OnEventFired += OnHostEvent;
        Watch(_common.Gdpr);
        Watch(_common.Session);
        Watch(_common.Music);
        Watch(_common.Sounds);
        Watch(_wallet.NonConsumables.Get(NonConsumableType.NoAds));
        Watch(_common.Env);
        Watch(_common.Subscription);
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        _module.OnModuleUnloaded -= OnModuleUnloaded;
        _facade.OnEventFired -= OnHostEvent;
        base.Terminate();
    }

    private void Watch<T>(Observable<T> value) => AddDisposer(value.Subscribe(_ =>
    {
        // An R3 ReactiveProperty emits its current value on subscribing, so this test drops such
        // emissions before Ready; later it spares the error Save logs when Disabled or Failed.
        if (State == ServiceState.Ready) Save(_common);
    }));

    private void OnModuleUnloaded(DiContainer module) => Save();

    private void OnHostEvent(HostEventType e)
    {
        if (e is not (HostEventType.FocusLost or HostEventType.Paused or HostEventType.AppQuit)) return;
        Save();
        // The save only queues texts on a background writer, so a process stopped right after it
        // could lose them without this wait.
        if (State == ServiceState.Ready) _profile.Flush();
    }
}
