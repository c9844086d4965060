/*
 * Carries out the session's debug actions on saved progress, wallet, lessons and the board. An
 * action that can't apply returns without changing anything. Those that need the level started
 * anew change and save their state first and set _restart last; they don't restart anything
 * themselves. ResetSession, OpenLessonOfLevel and CompleteFirst are the steps several actions
 * share.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Logging;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Debug;

public sealed partial class SessionDebug
{
    /// <summary>Seconds of unlimited lives one press gives.</summary>
    public const int UnlimitedLivesSeconds = 180;

    private LivesData Lives => _sessionConfig.LivesSettings;

    private bool LivesTimerRunning => _wallet.Timers.HasTime(CurrencyType.UnlimitedLives);

    private int LivesCount => _wallet.Currencies.Get(CurrencyType.Lives).CurrentValue;

    /// <summary>
    /// Makes _customLevel the current level and counts the ones before it as completed. Levels
    /// count from zero, so 0 is accepted and 7 means seven completed levels.
    /// </summary>
    private void SetLevel()
    {
        // The profile would keep a level the game can't open and would fail on every start.
        if (_customLevel < 0)
        {
            Log.Warning($"Set Level: {_customLevel} is not a level");
            return;
        }

        _tutorial.FreezeProgress();
        foreach (var record in _tutorial.Tutorials)
        {
            // With _isTutorial off, all lessons are marked completed. With it on and level 5
            // chosen, a lesson of level 3 is completed, while one of level 5 is open again.
            record.Completed = !_isTutorial || LevelOf(record.Type) < _customLevel;
        }
        _tutorial.Save();

        _general.LevelsCompleted = _customLevel;
        // The sub-level and the level rewards are cleared along with it, so nothing from the level
        // left behind carries over.
        _general.CurrentLevel = _customLevel;
        _general.CurrentSubLevel.Value = 0;
        _general.LevelRewards.Clear();
        _general.Save();

        ResetSession();
        _restart = true;
    }

    /// <summary>
    /// Some lesson types carry their level themselves; the others get it from the tutorial config.
    /// </summary>
    private int LevelOf(TutorialType type) => type.IsStaticLevel() ? type.GetLevel() : type.GetLevel(_tutorialConfig);

    private void AddLive()
    {
        // With AvailableFrom 5, a life can be added from CurrentLevel 5 on, since 5 >= 4 + 1 still
        // refuses at 4. The maximum counts only when IsMaxLivesLimit is set.
        if (Lives.AvailableFrom >= _general.CurrentLevel + 1 || LivesTimerRunning
            || (Lives.IsMaxLivesLimit && LivesCount >= Lives.MaxLivesCount))
        {
            return;
        }
        _wallet.Add(CurrencyType.Lives, 1, Source);
    }

    /// <summary>
    /// The level bound is one lower than in AddLive: with AvailableFrom 5, a life can be taken from
    /// CurrentLevel 4 on. Requiring at least one life keeps the count from going below zero.
    /// </summary>
    private void RemoveLive()
    {
        // The lives service counts lives as endless below this level.
        if (Lives.AvailableFrom >= _general.CurrentLevel + 2 || LivesTimerRunning || LivesCount < 1)
        {
            return;
        }
        _wallet.Remove(CurrencyType.Lives, 1, Source);
    }

    private void ResetLives()
    {
        // The unlimited time goes first and the pending recovery times are emptied, so neither
        // outlasts the reset to the initial amount.
        _wallet.Set(CurrencyType.UnlimitedLives, 0, Source);
        _general.RecoveryLivesTime.Clear();
        _wallet.Set(CurrencyType.Lives, Lives.InitAmount, Source);
    }

    private void UnlimitedLives()
    {
        // Refusing while the timer runs keeps repeated presses from adding up beyond
        // UnlimitedLivesSeconds.
        if (Lives.AvailableFrom >= _general.CurrentLevel + 1 || LivesTimerRunning)
        {
            return;
        }
        _general.RecoveryLivesTime.Clear();
        _wallet.Set(CurrencyType.Lives, Lives.InitAmount, Source);
        _wallet.Add(CurrencyType.UnlimitedLives, UnlimitedLivesSeconds, Source);
    }

    private void SetWinStreak(int value)
    {
        _general.WinStreak = value;
        _general.Save();
    }

    private void CompleteSubLevel()
    {
        // Progress is keyed by sub-level, so an index past the last one or without an entry has no
        // goals to complete.
        var subLevel = _general.CurrentSubLevel.Value;
        if (subLevel >= _session.LevelTaskProgress.Count || !_session.LevelTaskProgress.ContainsKey(subLevel))
        {
            return;
        }

        var goals = _session.GetTaskProgresses(subLevel);
        if (OpenLessonOfLevel() is { } lesson)
        {
            // The lesson is recorded as done before the restart, otherwise the level would open
            // with it again.
            CompleteFirst(lesson);
            _tutorial.FreezeProgress();
            _tutorial.Save();
            // No freeze of the session here: it would end the level as a failure, a life spent, while the
            // tester asked for a win. The restart ends the level anyway.
            foreach (var goal in goals) goal.Progress.Value = goal.CompleteValue;
            // A second pass, so every goal's Progress is already complete when the first shown
            // value changes.
            foreach (var goal in goals) goal.VisualizeProgress.Value = goal.CompleteValue;
            _session.Save();
            _restart = true;
            return;
        }

        // An endless goal isn't finished through CompleteValue, so the moves are taken away
        // instead.
        if (goals.Exists(goal => goal.IsEndless))
        {
            _wallet.Set(CurrencyType.Moves, 0, Source);
        }
        foreach (var goal in goals)
        {
            // An endless goal at 12 goes to 13; an ordinary one jumps to its CompleteValue.
            var value = goal.IsEndless ? goal.Progress.Value + 1 : goal.CompleteValue;
            goal.Progress.Value = value;
            goal.VisualizeProgress.Value = value;
        }
        // A level in play finds the goals met at its next check, after the next move shown on the board.
        _session.Save();
    }

    private void LoseLevel()
    {
        if (OpenLessonOfLevel() is { } lesson)
        {
            CompleteFirst(lesson);
            _tutorial.Save();
            _session.FreezeSession();
            _restart = true;
            return;
        }
        // Outside a level nothing listens.
        _session.FreezeSession();
    }

    /// <summary>The lesson of the current level while it is not completed; a kind without a record counts as completed.</summary>
    private TutorialType? OpenLessonOfLevel()
    {
        var type = _tutorial.HasTutorialForLevel(_general.CurrentLevel);
        return type != TutorialType.None && !_tutorial.IsCompleted(type) ? type : null;
    }

    private void CompleteFirst(TutorialType type)
    {
        // Without a record of this type nothing changes.
        if (_tutorial.Tutorials.Find(t => t.Type == type) is { } record)
        {
            record.Completed = true;
        }
    }

    private void ResetBoosters()
    {
        foreach (var currency in ResetBoosterOrder)
        {
            _wallet.Set(currency, 0, Source);
        }
        _general.Save();
    }

    /// <summary>
    /// A currency missing from this list keeps its amount when boosters are reset.
    /// </summary>
    private static ReadOnlySpan<CurrencyType> ResetBoosterOrder =>
    [
        CurrencyType.Rocket, CurrencyType.Bomb, CurrencyType.Magnet, CurrencyType.ExtraHammer, CurrencyType.ExtraBlaster,
        CurrencyType.ExtraYoYo, CurrencyType.ExtraMagnet, CurrencyType.UnlimitedRocket, CurrencyType.UnlimitedBomb, CurrencyType.UnlimitedMagnet,
    ];

    private void CompleteTutorial()
    {
        foreach (var record in _tutorial.Tutorials)
        {
            record.Completed = true;
        }
        _tutorial.Save();
        _restart = true;
    }

    /// <summary>
    /// Resets more than the lessons: general progress and the session go back to their defaults
    /// too.
    /// </summary>
    private void ResetTutorial()
    {
        foreach (var record in _tutorial.Tutorials)
        {
            record.SetCustomDefaultValues();
        }
        _tutorial.Save();
        _general.SetCustomDefaultValues();
        _general.Save();
        ResetSession();
        _restart = true;
    }

    private void ResetSession()
    {
        // Defaults come first, because run later they could overwrite what SetLevelValues sets.
        _session.SetCustomDefaultValues();
        _session.SetLevelValues();
        _session.Save();
    }

    /// <summary>
    /// Rebuilds the saved board from the configured cells and asks for a restart. On a board of 6
    /// columns, cells with X from 0 to 5 are used and one with X 6 is left out.
    /// </summary>
    private void RestartWithInitialValues()
    {
        if (_session.State.Value is not { } board || !board.IsValid())
        {
            Log.Warning("Restart with Initial values: no board is saved");
            return;
        }

        // Cells configured beyond the saved board have no place on it.
        var cells = _mergesConfig.InitialValues
            .Where(cell => cell.Key.X < board.Columns && cell.Key.Y < board.Rows)
            .ToDictionary(cell => cell.Key, cell => cell.Value);
        _session.State.Value = new InitializeGridStep(_mergesConfig, board, cells).Final;
        _session.Save();
        _restart = true;
    }
}
