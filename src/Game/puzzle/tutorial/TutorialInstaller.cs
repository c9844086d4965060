using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Puzzle.Tutorial.Scripts;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// The level's tutorial, installed after the board: the dimmer in front of the board's camera with its relays,
/// the locker of the board's cells and the relay that passes touches through the dimmer to them, the finders of
/// the board's and the HUD's anchors and hands with the lessons' marks on the board, the hint bubble and the manager the
/// level starts on every play.
/// </summary>
public sealed class TutorialInstaller : Installer
{
    /// <summary>False for a board played without a level session: the dimmer and its locker, but no lessons.</summary>
    public bool WithLessons { get; init; } = true;

    public override void InstallBindings()
    {
        new MaskLockerInstaller(container => container.Resolve<Camera>()).InstallInto(Container);

        Container.BindInterfacesAndSelfTo<InputCellLocker>().AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<CellLockRaycaster>().AsSingle().NonLazy();
        Container.BindCustomClass<GameTutorialDescriptionTagController>();
        Container.BindCustomClass<TutorialAnimationController>();
        Container.BindTutorialPanel(GameHost.RequireCurrent());
        Container.Bind<BoardLessonMarks>().FromMethod(ctx => LessonMarks(ctx.Container)).AsSingle().NonLazy();
        if (!WithLessons) return;
        Container.Bind<LevelTutorialServices>().AsSingle();
        Container.BindTutorialManager<TutorialManager>();
    }

    private static BoardLessonMarks LessonMarks(DiContainer container)
    {
        var marks = container.Resolve<BoardSettings>().SceneObject.AddComponent<BoardLessonMarks>();
        container.Inject(marks);
        return marks;
    }
}
