using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Platform.Application;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// Binds the board's input into a container that holds the board: the gestures and their feedback, the
/// pick operations, the chain line, the pointer relay and the gate, which is made when the container
/// starts so that input opens with the board; the line and the relay are made with what first needs them.
/// </summary>
public sealed class BoardInputInstaller : Installer
{
    private const float LineWidth = 0.16f;

    public override void InstallBindings()
    {
        Container.Bind<ChainConnectionController>().FromMethod(c => new ChainConnectionController(ChainLine(), c.Container.Resolve<BoardSettings>())).AsSingle();
        Container.Bind<BoardPointerRelay>().FromNewComponentOnNewSceneObject("board pointer").AsSingle();
        Container.Bind<IPointerSource>().To<BoardPointerRelay>().FromResolve();
        Container.Bind<TileInputOperationController>().AsSingle();
        Container.Bind<FeatInputOperationController>().AsSingle();
        Container.Bind<IGestureListener>().To<GestureFeedback>().AsSingle();
        Container.Bind<ChainGesture>().AsSingle();
        Container.Bind<BoosterGesture>().AsSingle();
        Container.Bind<InputMovingController>().AsSingle();
        Container.BindInterfacesAndSelfTo<TileInputController>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<FeatInputController>().AsSingle().NonLazy();
        if (!Container.HasBinding<AppEvents>()) Container.Bind<AppEvents>().FromInstance(GameHost.RequireCurrent().Events);
        // Disposed with the scene: it listens to the host's focus and pause, which outlive every board.
        Container.BindInterfacesAndSelfTo<InputManager>().AsSingle().NonLazy();
    }

    private static LineRenderer ChainLine()
    {
        var line = new SceneObject("chain line").AddComponent<LineRenderer>();
        line.Width = LineWidth;
        line.StartColor = line.EndColor = Palette.TextLight;
        line.SortingOrder = 10;
        return line;
    }
}
