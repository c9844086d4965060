using FrameworkService = Dunmere.Game.Framework.Services.Service;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>Stand-in until the puzzle analytics land: the user properties are not sent yet.</summary>
public class LevelAnalyticService : FrameworkService
{
    public virtual void SendLevelAnalytic()
    {
    }
}
