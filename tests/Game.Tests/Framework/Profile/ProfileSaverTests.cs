/*
 * Drives ProfileSaver through fake host and module events and tells from the files in the folder
 * which sections it wrote. Start loads the profile, the wallet and the saver in turn, then Forget
 * empties the folder, so a file found later must come from a later write. Written flushes queued
 * writes before it lists the files, while OnDisk lists only what has already arrived. xUnit builds
 * a new instance for each test, so the fields carry nothing over.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Framework.Profile;

public sealed class ProfileSaverTests : IDisposable
{
    private readonly ProfileFixture _files = new();
    private readonly FakeHost _host = new();
    private readonly FakeModules _modules = new();
    private readonly CommonProfile _common = new();
    private readonly NotesSection _notes = new();
    private readonly Game.Framework.Wallet.Wallet _wallet;
    private readonly ProfileSaver _saver;
    /// <summary>
    /// Null until the Profile property is first read, which the constructor does when it builds the
    /// saver.
    /// </summary>
    private ProfileService _profile = null!;

    public ProfileSaverTests()
    {
        // The wallet gets the same CommonProfile as the profile service, so a purchase changes the
        // very section that is saved.
        _wallet = new Game.Framework.Wallet.Wallet(new CommonConfig(), _common, new RemoteConfigService());
        _saver = new ProfileSaver(Profile, _common, _wallet, _host, _modules);
    }

    /// <summary>
    /// Built once and kept, so the saver and the tests work on one service and one write queue.
    /// </summary>
    private ProfileService Profile => _profile ??= _files.Service(_common, _notes);

    private async Task Start()
    {
        await Profile.Load();
        Profile.LoadUserSections();
        // The wallet works on _common, so it loads after the profile has read that section.
        await _wallet.Load();
        await _saver.Load();
        Forget();
    }

    /// <summary>Deletes the files so each write shows up as a file again.</summary>
    private void Forget()
    {
        // A write still queued here could put its file back after the delete and pass for a new
        // one.
        _files.Flush();
        foreach (var file in Directory.GetFiles(_files.Folder)) File.Delete(file);
    }

    private string[] Written()
    {
        _files.Flush();
        return OnDisk();
    }

    /// <summary>
    /// Sorted because GetFiles promises no order. Tests compare the whole list, so an extra file
    /// fails them too.
    /// </summary>
    private string[] OnDisk() => Directory.GetFiles(_files.Folder).Select(Path.GetFileName).Order().ToArray()!;

    [Theory]
    [InlineData(HostEventType.FocusLost, true)]
    [InlineData(HostEventType.Paused, true)]
    [InlineData(HostEventType.AppQuit, true)]
    [InlineData(HostEventType.FocusGain, false)]
    [InlineData(HostEventType.Resumed, false)]
    public async Task Host_events_that_may_stop_the_game_write_every_section_and_wait_for_the_disk(HostEventType e, bool writes)
    {
        await Start();

        _host.Fire(e);

        // OnDisk does not flush, so for the rows that write, the files must have arrived before
        // Fire returned.
        Assert.Equal(writes ? ["Common.json", "NotesSection.json"] : [], OnDisk());
    }

    [Fact]
    public async Task A_module_unload_and_the_launch_write_every_section()
    {
        await Start();

        _modules.Unload();
        Assert.Equal(["Common.json", "NotesSection.json"], Written());

        // The files of the unload would otherwise satisfy the second check even if Save did
        // nothing.
        Forget();
        _saver.Save();
        Assert.Equal(["Common.json", "NotesSection.json"], Written());
    }

    [Fact]
    public async Task A_watched_setting_writes_the_common_profile_alone_and_only_on_a_real_change()
    {
        await Start();

        // Music already holds Enabled, so this assignment is no change and must not cause a write.
        _common.Music.Value = AudioState.Enabled;
        Assert.Empty(Written());

        _common.Music.Value = AudioState.Muted;
        Assert.Equal(["Common.json"], Written());
    }

    [Fact]
    public async Task Buying_no_ads_writes_the_common_profile()
    {
        await Start();

        _wallet.Add(NonConsumableType.NoAds, true, "InApp");

        Assert.Equal(["Common.json"], Written());
    }

    [Fact]
    public async Task Before_it_is_ready_requests_are_dropped_silently()
    {
        using var log = new LogCapture();
        await Profile.Load();
        Forget();
        // The saver gets its dependencies but is not loaded, so both requests below reach it
        // before it is ready.
        _saver.CollectDependencies([Profile, _saver]);

        _host.Fire(HostEventType.FocusLost);
        _saver.Save();

        Assert.Empty(Written());
        Assert.Empty(log.Lines(LogType.Error));
    }

    [Fact]
    public async Task After_terminate_a_request_logs_the_state_and_writes_nothing()
    {
        using var log = new LogCapture();
        await Start();
        _saver.Dispose();

        _saver.Save();
        _host.Fire(HostEventType.Paused);

        // Neither the direct call nor the host event may write once the saver is disposed.
        Assert.Empty(Written());
        Assert.Contains(log.Lines(LogType.Error), l => l.EndsWith("Can't save profile because State is Disabled"));
    }

    public void Dispose() => _files.Dispose();

    private sealed class FakeHost : IHostFacade
    {
        public event Action<HostEventType>? OnEventFired;
        /// <summary>
        /// Handlers run inside this call, so what they do synchronously is finished when it
        /// returns.
        /// </summary>
        public void Fire(HostEventType e) => OnEventFired?.Invoke(e);
        public void DisableEvent(HostEventType e) { }
        public void DisableEvents(params HostEventType[] events) { }
        public void EnableEvent(HostEventType e) { }
        public void EnableEvents(params HostEventType[] events) { }
    }

    private sealed class FakeModules : IModuleHistory
    {
        /// <summary>
        /// Subscribers are accepted and dropped, since no test here raises a module load.
        /// </summary>
        public event Action<DiContainer>? OnModuleLoaded { add { } remove { } }
        public event Action<DiContainer>? OnModuleUnloaded;
        public float AverageLoadingTime => 0;
        public Dunmere.Platform.Rendering.Camera? BaseCamera => null;
        public bool IsBlurIgnoreLayerCulling(int layerMask) => false;
        public bool IsBlurIgnoreLayerCulling(string layer) => false;
        public void Unload() => OnModuleUnloaded?.Invoke(new DiContainer());
    }
}
