using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.App;

/// <summary>The root of a development scene: plays one module again and again for as long as the scene runs.</summary>
internal abstract class ModuleLoopApp : BaseApp
{
    protected abstract string ModuleScene { get; }

    protected override void StartGame() => Loop().Forget();

    /// <summary>One play of the module; a module that finishes a level's token plays under that token.</summary>
    protected virtual Task PlayOnce() => PlayModule<ModuleToken>(ModuleScene);

    private async Task Loop()
    {
        while (!DestroyCancellationToken.IsCancellationRequested)
        {
            await PlayOnce();
        }
    }
}
