/*
 * Gives overlay views a pool type of their own, which FeatsFactory resolves by kind.
 */
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board.Containers;

public sealed class FeatsPool : ComponentMemoryPool<FeatObject>;
