using System.Numerics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Containers;

/// <summary>Takes views from the pool of their kind and places them under the current board; the container initialises them.</summary>
public abstract class ViewFactory<TKind, TView, TPool>
    where TKind : struct, Enum
    where TView : Component, IFxCellObject
    where TPool : ComponentMemoryPool<TView>
{
    private readonly Dictionary<TKind, TPool> _pools = [];

    protected BoardSettings Settings { get; private set; } = null!;

    /// <summary>A view of the cell at its place; a hidden one stays inactive until shown.</summary>
    public TView Create(MergesCell cell, (int X, int Y) coord, bool hidden = false)
    {
        var pool = _pools[KindOf(cell)];
        var parent = Parent.SceneObject;
        var view = hidden ? pool.SpawnHidden(parent) : pool.Spawn(parent);
        view.Transform.SetPositionAndRotation(Settings.GetCellPosition(coord), Quaternion.Identity);
        return view;
    }

    public void Return(TView view)
    {
        _pools[KindOf(view)].Despawn(view);
        Dispose(view);
    }

    /// <summary>Clears the view's use once it is back in its pool.</summary>
    protected abstract void Dispose(TView view);

    protected abstract Transform Parent { get; }

    protected abstract TKind KindOf(MergesCell cell);

    protected abstract TKind KindOf(TView view);

    /// <summary>One pool per configured kind, bound with the kind as its id; a later entry of a kind wins.</summary>
    protected void BindPools(DiContainer container, BoardSettings settings, IEnumerable<TKind> kinds)
    {
        Settings = settings;
        foreach (var kind in kinds) _pools[kind] = container.ResolveId<TPool>(kind);
    }
}
