using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.LevelLab;

/// <summary>A sub-level in the real engine with the shipped rules, set up as the level session starts it.</summary>
public static class LevelGame
{
    private static readonly Lazy<MergesComboController> s_combo = new(() =>
    {
        var combo = new MergesComboController();
        // The lab plays every level on the shipped table, lessons or not.
        combo.Construct(ShippedRules.Merges, new Dunmere.Game.Puzzle.Content.General());
        combo.Initialize();
        return combo;
    });

    /// <summary>The sub-level laid out and normalised; <paramref name="warning"/> hears the engine's fallbacks, <paramref name="opening"/> its steps.</summary>
    public static MergesGame Open(LevelData level, int seed, Action<string>? warning = null,
        Action<MergesAction, MergesState, MergesStep?>? opening = null)
    {
        var game = Create(level, seed);
        if (warning != null) game.OnWarning += warning;
        if (opening != null) game.OnGameChanged += opening;
        game.Initialize(new MergesState(level), level);
        game.InitializeGame(true);
        if (warning != null) game.OnWarning -= warning;
        if (opening != null) game.OnGameChanged -= opening;
        return game;
    }

    /// <summary>A game that goes on from <paramref name="state"/> with its own refills, for trying a move out.</summary>
    public static MergesGame Resume(LevelData level, MergesState state, int seed)
    {
        var game = Create(level, seed);
        game.Initialize(state, level);
        return game;
    }

    private static MergesGame Create(LevelData level, int seed)
    {
        // Goal tracking and the opening's checks read no fall or refill step's boards.
        var game = new MergesGame(ShippedRules.Merges, seed) { ListenersSkipPassBoards = true };
        game.Construct(s_combo.Value);
        for (var k = 0; k < level.DropParams.Count; k++) game.DropParams[(CellType)k] = level.DropParams[k];
        foreach (var (type, weight) in level.OtherDropParams) game.DropParams[type] = weight;
        return game;
    }
}
