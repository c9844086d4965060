namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>What every puzzle popup answers; a popup hidden without an answer says Terminate.</summary>
public enum ResultType
{
    Terminate = 0,
    Continue = 1,
    Close = 2,
    Open = 3,
}
