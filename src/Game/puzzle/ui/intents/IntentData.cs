namespace Dunmere.Game.Puzzle.Ui.Intents;

/// <summary>What a controller hands its popup for one showing.</summary>
public abstract record IntentData;
