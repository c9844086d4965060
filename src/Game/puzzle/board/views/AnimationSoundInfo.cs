using Dunmere.Game.Puzzle.SceneServices;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>The sound an animated view plays when it changes into durability <see cref="State"/>.</summary>
public sealed record AnimationSoundInfo(int State, SoundTypes Sound);
