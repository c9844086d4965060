using Dunmere.Game.Framework.Config;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Metagame.App.Continuity;

/// <summary>
/// The level-archive address without holding up the start: the service is ready at once, and the wait for the
/// remote address runs only when the level loader asks for it, behind the house.
/// </summary>
public sealed class DunmereLevelsUrlUpdateHandler(ILevelsUrlSettings settings, ILevelsUrlHolder general, IAttribution? attribution = null,
    IRemoteConfig? remoteConfig = null) : LevelsUrlUpdateHandler(settings, general, attribution, remoteConfig)
{
    protected override Task InitializeAsync() => Task.CompletedTask;

    public Task UpdateUrlAsync() => base.InitializeAsync();
}
