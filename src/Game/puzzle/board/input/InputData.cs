/*
 * Holds one pick's coordinates without duplicates and tells the optional callbacks of each change.
 * The pick can be edited only until it is full; from then on both adding and removing are ignored.
 */
namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>The cells picked so far by one pick operation, in the order picked; full once the expected count is reached.</summary>
public sealed class InputData(int expectedCount, Action<(int X, int Y)>? addedCallback = null, Action<(int X, int Y)>? removedCallback = null)
{
    private readonly List<(int X, int Y)> _selectedCells = [];
    private readonly int _expectedCount = expectedCount;
    private readonly Action<(int X, int Y)>? _addedCallback = addedCallback;
    private readonly Action<(int X, int Y)>? _removedCallback = removedCallback;

    public (int X, int Y) this[int index] => _selectedCells[index];

    public int Count => _selectedCells.Count;

    /// <summary>
    /// Equality is enough because AddCell stops at the expected count; an expected count of 0 is
    /// done from the start.
    /// </summary>
    public bool Done => _selectedCells.Count == _expectedCount;

    public bool Contains((int X, int Y) coord) => _selectedCells.Contains(coord);

    public void AddCell((int X, int Y) coord)
    {
        if (Done || Contains(coord)) return;
        // Called before the list changes, so the callback still sees the old Count.
        _addedCallback?.Invoke(coord);
        _selectedCells.Add(coord);
    }

    public void RemoveCell((int X, int Y) coord)
    {
        if (Done || !Contains(coord)) return;
        _removedCallback?.Invoke(coord);
        _selectedCells.Remove(coord);
    }
}
