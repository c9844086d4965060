using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Level;

/// <summary>
/// The level a level scene plays: the saved session goes on when it can, else it starts anew at the level's first
/// sub-level. The scene's container makes it as it injects the scene's installer, so the session is settled before the
/// board is composed and before anything of the scene reads it (the goal bar reads the sub-level when injected).
/// </summary>
public sealed class ResumedLevel
{
    public ResumedLevel(Session session, General general, LevelProgressController progress)
    {
        PuzzleInstaller.ContinueOrRenew(session, general);
        Level = progress.GetCurrentLevel();
        Board = new SessionBoardLink();
        Board.Construct(session, general, progress);
    }

    public LevelInfo Level { get; }

    /// <summary>The board's view of the session.</summary>
    public SessionBoardLink Board { get; }

    /// <summary>Binds it into the level scene's container ahead of the scene's installer.</summary>
    public sealed class Installer : Platform.Injection.Installer
    {
        public override void InstallBindings() => Container.Bind<ResumedLevel>().AsSingle();
    }
}
