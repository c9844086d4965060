using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Tools.SaveMocks;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tools.MetaDebug;

/// <summary>Makes QA snapshots hold the metagame's key-value save, and a loaded snapshot the live one.</summary>
public sealed class DebugMockLoader : ISaveMocksLoadingHandler
{
    public const string RestartGameScene = "RestartGameScene";

    private SaveMocksController _controller = null!;

    [Inject]
    public void Construct(SaveMocksController controller)
    {
        _controller = controller;
        _controller.AddLoadingHandler(this);
    }

    /// <summary>What the profile holds in memory reaches its file before the snapshot copies it.</summary>
    public Task BeforeSave()
    {
        Profile.Instance.Save();
        return Task.CompletedTask;
    }

    public Task BeforeLoad()
    {
        GameHost.RequireCurrent().Scenes.LoadScene(RestartGameScene);
        return Task.CompletedTask;
    }

    public Task AfterLoadComplete()
    {
        Profile.Instance.LoadFrom(new DevicePrefsBinImpl(DevicePrefsBinImpl.FilePath), skipMigrators: false);
        Profile.Instance.Save();
        return Task.CompletedTask;
    }
}
