using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.App;

/// <summary>The root of a development scene: plays one module again and again for as long as the scene runs.</summary>
internal abstract class ModuleLoopApp : BaseApp
{
    protected abstract string ModuleScene { get; }

    protected override void StartGame() => Loop().Forget();

    private async Task Loop()
    {
        while (!DestroyCancellationToken.IsCancellationRequested)
        {
            await PlayModule<ModuleToken>(ModuleScene);
        }
    }
}
