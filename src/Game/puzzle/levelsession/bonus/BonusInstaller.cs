using Dunmere.Game.Framework.Installers;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>
/// Binds the flights of rewards from cells, the end-of-level bonus and what adds the visualizers of the bonus and of
/// rewards for destruction to the board's registry. The board's composition is installed before it.
/// </summary>
public sealed class BonusInstaller : Installer
{
    public override void InstallBindings()
    {
        // Flights of rewards from cells, to the HUD when the level has one.
        Container.BindCustomClass<GenerateBonusController>();
        Container.BindCustomClass<RewardCellsController>();
        Container.BindInterfacesAndSelfTo<MovesVisualizationModule>().AsSingle();
        Container.BindCustomClass<RemainingMovesController>();
        Container.BindInterfacesAndSelfTo<BonusVisualizers>().AsSingle();
    }
}
