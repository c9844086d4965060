using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>A pooled board effect; each kind plays out in <see cref="DestroyAsync"/>.</summary>
public class CellEffect : Component
{
    public CellEffectType CellEffectType { get; private set; }
    public Vector3 StartPosition { get; private set; }

    public virtual void Initialize(CellEffectType type)
    {
        CellEffectType = type;
        StartPosition = Transform.Position;
    }

    public virtual Task DestroyAsync() => Task.CompletedTask;

    public virtual void Dispose()
    {
    }
}
