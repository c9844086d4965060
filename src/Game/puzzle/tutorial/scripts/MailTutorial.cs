/*
 * Supplies the mailbox lesson's values to ObstacleTutorial, whose sealed Build reads them to queue
 * the level wait, the lesson and the release of priority.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>Introduces the mailbox.</summary>
public sealed class MailTutorial(ITutorialManager tutorialManager, TutorialInfo info, LevelTutorialServices services)
    : ObstacleTutorial(tutorialManager, info, services)
{
    public override TutorialType Type => TutorialType.Mail;

    protected override string TextKey => "tutor.mailbox.level60.kelvo";

    protected override string TagId => "mail_first_tag";

    protected override string AnimId => "mail_first_anim";

    protected override List<CellMaskEntry?> UnlockedCells => Config.MailFirstUnlockedCells;

    /// <summary>
    /// Build passes this to WaitMerge, so the lesson waits on a merge with a minimum of 7.
    /// </summary>
    protected override int MinCellsToMerge => 7;
}
