/*
 * Checks that the first of several requests to leave a room decides where the visit leads. The
 * token is given a camera and a frozen image, then told to finish twice in one frame and once more
 * some frames later. A continuation on its result notes the destination and whether the frozen
 * image was showing.
 */
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>A room's visit ends once, behind its frozen frame, at the first way out the player took.</summary>
public sealed class DunmereTokenTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_second_way_out_taken_during_the_freeze_neither_skips_it_nor_changes_where_the_visit_leads()
    {
        new SceneObject("Input").AddComponent<GameInput>().Construct();
        new SceneObject("Back").AddComponent<AndroidBackButtonListener>();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var frozen = new SceneObject("Frozen").AddComponent<RawImage>();
        var token = new CatRoomToken();
        token.SetupRenderDisabler(new MainCameraRenderDisabler(camera, frozen));
        (ModuleExitDestination? Result, bool Frozen)? ended = null;
        // Runs synchronously with the completion, so it sees the image's state at that moment and
        // not some frames later.
        token.WaitForResult().ContinueWith(_ => ended = (token.Result, frozen.SceneObject.ActiveSelf), TaskContinuationOptions.ExecuteSynchronously);

        _host.RunAsMainLoop(() =>
        {
            token.Finish(ModuleExitDestination.ArRoom);
            token.Finish(ModuleExitDestination.House);
        });
        // Still null after two calls: the second did not cut the freeze short.
        Assert.Null(ended);
        _host.RunFrames(5);
        _host.RunAsMainLoop(() => token.Finish(ModuleExitDestination.Puzzle));
        _host.RunFrames(2);

        Assert.Equal((ModuleExitDestination.ArRoom, true), ended);
        Assert.Equal(ModuleExitDestination.ArRoom, token.Result);
    }
}
