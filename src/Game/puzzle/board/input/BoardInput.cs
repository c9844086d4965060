/*
 * Builds the chain line and the pointer relay at once, binds them with the controllers around
 * them, and returns the resolved InputManager. The container must already hold BoardSettings,
 * which is resolved during binding, and the camera and cell and feat containers that the relay's
 * injection asks for.
 */
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Platform.Application;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Adds the board's input to a container that holds the board: gestures, pick operations, the gate and the pointer relay.</summary>
public static class BoardInput
{
    private const float LineWidth = 0.16f;

    public static InputManager Install(DiContainer container)
    {
        var line = new SceneObject("chain line").AddComponent<LineRenderer>();
        line.Width = LineWidth;
        line.StartColor = line.EndColor = Palette.TextLight;
        line.SortingOrder = 10;
        var relay = new SceneObject("board pointer").AddComponent<BoardPointerRelay>();

        container.Bind<ChainConnectionController>().FromInstance(new ChainConnectionController(line, container.Resolve<BoardSettings>()));
        container.Bind<IPointerSource>().FromInstance(relay);
        container.Bind<InputCellLocker>().AsSingle();
        container.Bind<TileInputOperationController>().AsSingle();
        container.Bind<FeatInputOperationController>().AsSingle();
        container.Bind<InputMovingController>().AsSingle();
        container.Bind<TileInputController>().AsSingle();
        container.Bind<FeatInputController>().AsSingle();
        // An AppEvents the container can already resolve is kept; only without one do the relay's
        // host events serve.
        if (container.TryResolve<AppEvents>() is null) container.Bind<AppEvents>().FromInstance(relay.Host.Events);
        container.Bind<InputManager>().AsSingle();
        var manager = container.Resolve<InputManager>();
        // Comes after the bindings because the relay's Construct asks for the tile and feat
        // controllers; until then its Update returns early.
        container.Inject(relay);
        return manager;
    }
}
