using Dunmere.Game.Puzzle.SceneServices;

namespace Dunmere.Game.Metagame.Shell.Bootstrap;

/// <summary>The metagame's audio controller in place of the puzzle's.</summary>
public class DunmereAudioController : AudioController;
