using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.App.Bridge;

/// <summary>
/// Put on the level's installer object by the bridge: its purchase controllers are made inside the rewired
/// container, and once the level begins they take the place of the puzzle's in the result flow and the booster bar.
/// </summary>
public sealed class MetaGameInjector : Component, IBeginable
{
    private DiContainer _container = null!;
    private MetaGameOutOfMovesPanelController _newOutOfMovesController = null!;
    private MetaGameGetBoostersPanelController _newGetBoostersController = null!;

    /// <summary>The booster bar the bridge put in the scene.</summary>
    public ExtraBoostersPanel? ExtraBoostersPanel { get; set; }

    [Inject]
    public void Construct(DiContainer container)
    {
        _container = container;
        container.BindInterfacesAndSelfTo<MetaGameInjector>().FromInstance(this);
        _newOutOfMovesController = new MetaGameOutOfMovesPanelController();
        _newGetBoostersController = new MetaGameGetBoostersPanelController();
        container.BindCustomClass(_newOutOfMovesController);
        container.BindCustomClass(_newGetBoostersController);
    }

    public void Begin()
    {
        _container.Resolve<ResultController>().ReplaceControllers(_newOutOfMovesController, _newGetBoostersController);
        ExtraBoostersPanel?.ReplaceGetBoostersController(_newGetBoostersController);
        _container.Unbind<GetBoostersPanelController>();
        _container.Bind<GetBoostersPanelController>().FromInstance(_newGetBoostersController);
    }
}
