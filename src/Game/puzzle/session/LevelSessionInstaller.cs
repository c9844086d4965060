using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.LevelSession.Difficulty;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.LevelSession;

/// <summary>
/// Binds the level's goals, its move counter and the difficulty adjustment of new tiles. The board's
/// composition brings the board and the goals' step tracker; the scene's container the profile sections,
/// the wallet and the configuration.
/// </summary>
public sealed class LevelSessionInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindCustomClass<TaskController>();
        Container.BindCustomClass<SessionController>();
        Container.Bind<DDAController>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DDADifficultyModule>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DDAProbabilityModule>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DDAProgressModule>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DropParamsController>().AsSingle().NonLazy();
    }
}
