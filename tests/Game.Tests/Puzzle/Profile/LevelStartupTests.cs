/*
 * Runs a first start against a loader that unpacks the levels itself, instead of the fixture's
 * preset one. The shipped level archive is copied into the test app's folders, the container
 * builds the two level services, and their loading fills the level list. The session and a new
 * progress controller are then bound to that loader, and the session starts level 0 from the
 * unpacked files.
 */
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Profile;

/// <summary>From a first start to the first level's goals: the sections feed the level services, which unpack the shipped levels.</summary>
public sealed class LevelStartupTests : IDisposable
{
    /// <summary>
    /// No level names are preset: the list has to come from the services loaded below.
    /// </summary>
    private readonly PuzzleProfileFixture _f = new(levels: 0);

    public void Dispose() => _f.Dispose();

    [Fact]
    public async Task A_new_player_starts_on_the_first_shipped_level()
    {
        using var log = new LogCapture();
        var folders = log.Host.App.Folders;
        Directory.CreateDirectory(folders.StreamingAssets);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(folders.StreamingAssets, "default_levels_zip.zip"));
        await _f.Load(_f.General, _f.Session);
        var container = new DiContainer();
        container.Bind<ILevelsUrlHolder>().FromInstance(_f.General).AsSingle();
        container.Bind<ILevelsUrlSettings>().FromInstance(_f.SessionConfig).AsSingle();
        container.Bind<NetworkService>().FromInstance(new NetworkService(() => 1000f, () => false, () => Task.CompletedTask)).AsSingle();
        container.Bind<LevelsConfig>().FromInstance(_f.Levels).AsSingle();
        container.BindService<LevelsLoaderService>();
        container.BindService<LevelsUrlUpdateHandler>();
        var services = container.ResolveAll<Service>();
        // Every service collects its dependencies before any Load starts, since the loads run side
        // by side.
        foreach (var service in services) service.CollectDependencies(services);
        await Task.WhenAll(services.Select(s => s.Load()));
        // The fixture wired its own controller and session to its own loader, so a new controller
        // is made and the session is constructed again around the container's loader.
        var progress = new LevelProgressController();
        progress.Construct(_f.General, _f.Session, _f.Levels, container.Resolve<LevelsLoaderService>(), _f.Events);
        _f.Session.Construct(_f.Wallet, _f.General, _f.MergesConfig, _f.Levels, container.Resolve<LevelsLoaderService>(), _f.SessionConfig, _f.Events);

        _f.Session.SetCustomDefaultValues();
        _f.Session.SetLevelValues();

        Assert.Equal(0, _f.General.GetLevelIndex());
        var goal = Assert.IsType<DestroyCellsTaskData>(Assert.Single(progress.GetLevelTasks()));
        Assert.Equal(16, goal.CompleteValue);
        Assert.Equal(progress.GetSubLevels()[0].SubLevelMoves, _f.Moves);
        Assert.Equal(32, _f.Session.LevelHash!.Length);
        Assert.True(_f.Session.CanContinue);
        Assert.True(_f.Session.TryUpdateRemoteValues());
    }
}
