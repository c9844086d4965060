/*
 * Numbers the saved steps of three lessons, each ending at 99; the values must stay fixed, since a
 * stored 4 has to mean PlayPuzzle at the next start.
 */
namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The steps of the new player's scenario, as saved.</summary>
public enum NewUserStep
{
    Hello = 0,
    ChooseCat = 1,
    SelectRandomCat = 2,
    AfterCatChoice = 3,
    PlayPuzzle = 4,
    WaitAllRewards = 5,
    AfterPuzzle = 6,
    ShowJournalButtonPointer = 7,
    FirstTaskButtonPointer = 8,
    SecondTaskButtonPointer = 9,
    WaitNoKeysPopupClosed = 10,
    Finished = 99,
}

public enum ChooseCatStep
{
    UnpackBox = 0,
    Finished = 99,
}

public enum CatActionStep
{
    PlayWithCat = 0,
    GiveATray = 1,
    Finished = 99,
}
