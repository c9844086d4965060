/*
 * Checks who owns the shared background canvas as modules start, end and swap cameras. The app
 * controller holds the canvas and its own camera; each module controller, built by Module, takes
 * the canvas over for its camera on Initialize and gives it back when its token finishes or it is
 * disposed. Ownership is read from two places, the canvas's WorldCamera and the layer of the
 * picture beneath it, which must follow the camera's layer.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Puzzle.App;

public sealed class BackgroundHandOverTests : IDisposable
{
    /// <summary>
    /// The two layers differ so that the picture's layer shows which camera currently has the
    /// canvas.
    /// </summary>
    private const int BackgroundLayer = 3;
    private const int ModuleLayer = 8;

    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly AppBackgroundController _app;
    private readonly Canvas _canvas;
    private readonly SceneObject _picture;
    private readonly Camera _backgroundCamera;

    public BackgroundHandOverTests()
    {
        var o = new SceneObject("Background");
        _canvas = o.AddComponent<Canvas>();
        _canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        // A child of the canvas object, so its layer shows that a hand-over reaches the objects
        // below the canvas and not just the canvas itself.
        _picture = new SceneObject("Picture", o);
        _backgroundCamera = CameraOn("BackgroundCamera", BackgroundLayer);
        _app = o.AddComponent<AppBackgroundController>();
        _app.BackgroundCanvas = _canvas;
        _app.BackgroundCamera = _backgroundCamera;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_running_module_holds_the_canvas_until_its_token_finishes()
    {
        var token = new ModuleToken();
        var module = Module(CameraOn("MenuCamera", ModuleLayer), token);

        Assert.Same(module.Camera, _canvas.WorldCamera);
        Assert.Equal(ModuleLayer, _picture.Layer);

        token.Finish();
        // The return after Finish is given two frames to take effect, in contrast to Dispose,
        // which is checked without running any.
        _host.RunFrames(2);

        Assert.Same(_backgroundCamera, _canvas.WorldCamera);
        Assert.Equal(BackgroundLayer, _picture.Layer);
        Assert.Null(module.Active.Value);
    }

    [Fact]
    public void A_disposed_module_gives_the_canvas_back_before_the_next_one_takes_it()
    {
        var first = Module(CameraOn("GameCamera", ModuleLayer), new ModuleToken());
        // Records the camera after each step, because the final state alone would not show that
        // the canvas went back in between.
        var seen = new List<Camera?>();

        first.Dispose();
        seen.Add(_canvas.WorldCamera);
        var next = Module(CameraOn("MenuCamera", ModuleLayer + 1), new ModuleToken());
        seen.Add(_canvas.WorldCamera);

        Assert.Equal([_backgroundCamera, next.Camera], seen);
    }

    [Fact]
    public void A_running_module_that_makes_its_camera_late_takes_the_canvas_along()
    {
        var token = new ModuleToken();
        var module = Module(CameraOn("GameCamera", ModuleLayer), token);
        var late = CameraOn("ArCamera", ModuleLayer + 1);

        // Assigned after Initialize, while the token is still running, so the setter itself has to
        // move the canvas and the picture's layer.
        module.Camera = late;

        Assert.Same(late, _canvas.WorldCamera);
        Assert.Equal(ModuleLayer + 1, _picture.Layer);
        token.Finish();
        _host.RunFrames(2);
        Assert.Same(_backgroundCamera, _canvas.WorldCamera);
    }

    [Fact]
    public void Without_a_background_camera_the_canvas_stays_with_the_last_module()
    {
        // With no camera to return to, finishing must leave the module's camera in place and not
        // set the canvas's camera to null.
        _app.BackgroundCamera = null;
        var token = new ModuleToken();
        var module = Module(CameraOn("GameCamera", ModuleLayer), token);

        token.Finish();
        _host.RunFrames(2);

        Assert.Same(module.Camera, _canvas.WorldCamera);
    }

    private ModuleBackgroundController Module(Camera camera, ModuleToken token)
    {
        // Camera and token are set before Initialize, since the canvas is expected on the module's
        // camera as soon as this method returns.
        var module = new ModuleBackgroundController { Camera = camera, Token = token };
        module.Construct(_app);
        module.Initialize();
        return module;
    }

    private static Camera CameraOn(string name, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        return o.AddComponent<Camera>();
    }
}
