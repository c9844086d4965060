using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// A chain of tiles: started by a press on a tile, extended by adjacent tiles of its kind (diagonals
/// count), shortened by going back onto the previous tile, and merged on release when long enough.
/// The chain reaches the engine newest first.
/// </summary>
public sealed class ChainGesture
{
    private readonly Stack<(CellObject Cell, FeatObject? Feat)> _chain = new();
    private CellsContainer _cellsContainer = null!;
    private FeatsContainer _featsContainer = null!;
    private ChainConnectionController _connection = null!;
    private MergesGame _game = null!;
    private MergesConfig _mergesConfig = null!;
    private IGestureListener _listener = null!;

    /// <summary>When set, the count replaces the configured shortest chain that merges.</summary>
    public (bool Flag, int Count) OverrideCellsToMerge { get; set; }

    public bool HasSelected => _chain.Count > 0;

    /// <summary>The newest tile: where the finger is.</summary>
    public CellObject? Current => _chain.TryPeek(out var top) ? top.Cell : null;

    /// <summary>A second tile has joined since the press.</summary>
    public bool IsDragged { get; private set; }

    [Inject]
    public void Construct(CellsContainer cellsContainer, FeatsContainer featsContainer, ChainConnectionController connection, MergesGame game,
        MergesConfig mergesConfig, IGestureListener listener)
    {
        _cellsContainer = cellsContainer;
        _featsContainer = featsContainer;
        _connection = connection;
        _game = game;
        _mergesConfig = mergesConfig;
        _listener = listener;
    }

    public void Start(CellObject cell, (int X, int Y) coord)
    {
        _connection.Add(coord, cell);
        if (_chain.TryPeek(out var top)) MarkLast(top, false);
        Push(cell, coord);
        IsDragged = false;
    }

    /// <summary>The finger entered a tile the shown board lets it enter.</summary>
    public void Target(CellObject cell, (int X, int Y) coord)
    {
        if (Current is not { } current || ReferenceEquals(cell, current) || !cell.CanTarget) return;
        if (cell.CellType != current.CellType || !cell.IsTile()) return;
        if (Enter(cell) != ChainEntry.NotInChain) return;
        if (!_cellsContainer.TryGetValue(current, out var from) || !from.GetNeighbors(true).Contains(coord)) return;

        _connection.Add(coord, cell);
        MarkLast(_chain.Peek(), false);
        Push(cell, coord);
        IsDragged = true;
    }

    /// <summary>Hands the chain to the engine when it is long enough; a shorter one is dropped without a word.</summary>
    public void TryMerge()
    {
        var minimum = OverrideCellsToMerge.Flag ? OverrideCellsToMerge.Count : _mergesConfig.MinCellsToMerge;
        if (_chain.Count < minimum) return;
        _game.MergeCells(_chain.Select(e => _cellsContainer[e.Cell]).ToList());
    }

    public void Clear()
    {
        foreach (var entry in _chain)
        {
            entry.Cell.Selected = false;
            MarkLast(entry, false);
        }

        _connection.Clear();
        _chain.Clear();
        IsDragged = false;
    }

    private ChainEntry Enter(CellObject cell)
    {
        _listener.OnChainEntered(_chain.Count);
        var depth = 0;
        foreach (var entry in _chain)
        {
            if (ReferenceEquals(entry.Cell, cell)) break;
            depth++;
        }

        if (depth == _chain.Count) return ChainEntry.NotInChain;
        if (depth != 1) return ChainEntry.Unchanged;
        var popped = _chain.Pop();
        _connection.Remove(popped.Cell);
        MarkLast(popped, false);
        MarkLast(_chain.Peek(), true);
        popped.Cell.Selected = false;
        return ChainEntry.TakenBack;
    }

    private void Push(CellObject cell, (int X, int Y) coord)
    {
        _featsContainer.TryGetValue(coord, out var feat);
        cell.Selected = true;
        MarkLast((cell, feat), true);
        _chain.Push((cell, feat));
    }

    /// <summary>The newest tile leads the chain (its view pulses); the overlay over it rises with it.</summary>
    private static void MarkLast((CellObject Cell, FeatObject? Feat) entry, bool last)
    {
        entry.Cell.IsLastSelected = last;
        if (last) entry.Feat?.Select();
        else entry.Feat?.UnSelect();
    }
}
