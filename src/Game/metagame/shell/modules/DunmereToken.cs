using Dunmere.Game.Framework.Modules;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Shell.Modules;

/// <summary>The completion of a house, cat-room or AR-room visit: its result is where to go next.</summary>
public class DunmereToken : ModuleToken<ModuleExitDestination>
{
    private MainCameraRenderDisabler? _renderDisabler;
    private bool _frozen;

    /// <summary>What freezes the scene's last frame before the visit ends; none until the scene has set one up.</summary>
    public MainCameraRenderDisabler? RenderDisabler => _renderDisabler;

    public void SetupRenderDisabler(MainCameraRenderDisabler renderDisabler) => _renderDisabler = renderDisabler;

    /// <summary>
    /// Leaves the module, behind the scene's frozen last frame when it has a freezer; a second call only changes the
    /// destination, the visit has already ended.
    /// </summary>
    public void Finish(ModuleExitDestination destination) => FinishAfterFreeze(destination).Forget();

    private async Task FinishAfterFreeze(ModuleExitDestination destination)
    {
        if (_renderDisabler is { } freezer && !_frozen)
        {
            _frozen = true;
            await freezer.DisableRenderingAndWaitNextFrame();
        }
        Finish(destination, nextHint: null, forceShowLoading: false);
    }
}

public sealed class HouseToken : DunmereToken;

public sealed class CatRoomToken : DunmereToken;

public sealed class ArRoomToken : DunmereToken;
