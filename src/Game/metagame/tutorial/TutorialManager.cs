namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The metagame's lessons: a stand-in that runs none until they are written; the puzzle's own lessons run apart.</summary>
public sealed class TutorialManager;
