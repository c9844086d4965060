using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>The popup of a lost level: which goals were met, the pre-game boosters for another try, retry or leave.</summary>
public sealed class LosePanel : LevelInfoPanel
{
    protected override bool ShowTaskCompleteStatus => true;

    protected override void Initialize()
    {
        base.Initialize();
        // What this play reached, so that a met goal shows its mark and a missed one its cross.
        var reached = Session.LevelTaskProgress.TryGetValue(General.CurrentSubLevel.Value, out var goals)
            ? goals.Select(goal => goal.Progress.Value).ToList()
            : [];
        ShowLevelTasks(reached);
        AudioService?.PlaySound(SoundTypes.PopupOpen).Forget();
    }

    protected override void OnCompleteButtonClick()
    {
        SendUsedBoosters();
        AnalyticsService.LogEvent(new LoseScreenRestartEvent());
        base.OnCompleteButtonClick();
    }
}
