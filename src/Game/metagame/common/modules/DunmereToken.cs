using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Modules;

/// <summary>The completion of a house, cat-room or AR-room visit: its result is where to go next.</summary>
public class DunmereToken : ModuleToken<ModuleExitDestination>
{
    private MainCameraRenderDisabler? _renderDisabler;
    private Task? _finishing;

    /// <summary>What freezes the scene's last frame before the visit ends; none until the scene has set one up.</summary>
    public MainCameraRenderDisabler? RenderDisabler => _renderDisabler;

    public void SetupRenderDisabler(MainCameraRenderDisabler renderDisabler) => _renderDisabler = renderDisabler;

    /// <summary>
    /// Leaves the module, behind the scene's frozen last frame when it has a freezer. The first way out taken holds:
    /// a later call, during the freeze or after, waits on it and changes nothing.
    /// </summary>
    public void Finish(ModuleExitDestination destination) => (_finishing ??= FinishAfterFreeze(destination)).Forget();

    private async Task FinishAfterFreeze(ModuleExitDestination destination)
    {
        if (_renderDisabler is { } freezer)
        {
            await freezer.DisableRenderingAndWaitNextFrame();
        }
        Finish(destination, nextHint: null, forceShowLoading: false);
    }
}

public sealed class HouseToken : DunmereToken;

public sealed class CatRoomToken : DunmereToken;

public sealed class ArRoomToken : DunmereToken;
