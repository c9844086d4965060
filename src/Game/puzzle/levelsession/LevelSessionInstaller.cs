using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.LevelSession.Difficulty;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.LevelSession;

/// <summary>
/// Binds the level's session: its goals, its move counter, the difficulty adjustment of new tiles and the
/// session manager that runs each play, with the goal bar, bonus and reward flights it shows them through.
/// The board's composition brings the board and the goals' step tracker; the scene's container the profile
/// sections, the wallet, the configuration and the HUD's panels.
/// </summary>
public sealed class LevelSessionInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindCustomClass<TaskController>();
        Container.BindCustomClass<SessionController>();
        Container.BindCustomClass<SessionManager>();
        new BonusInstaller().InstallInto(Container);
        Container.Bind<DDAController>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DDADifficultyModule>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DDAProbabilityModule>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DDAProgressModule>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<DropParamsController>().AsSingle().NonLazy();
    }
}
