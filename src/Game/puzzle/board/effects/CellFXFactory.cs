using System.Numerics;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>Hands out pooled effects by kind, placed and initialised.</summary>
public sealed class CellFXFactory
{
    private readonly Dictionary<CellEffectType, CellFXPool> _pools = [];

    public IReadOnlyDictionary<CellEffectType, CellFXPool> Pools => _pools;

    [Inject]
    public void Construct(DiContainer container, FXConfig fxConfig)
    {
        foreach (var entry in fxConfig.CellEffectConfigs)
            _pools[entry.CellEffectType] = container.ResolveId<CellFXPool>(entry.CellEffectType);
    }

    /// <summary>
    /// A start colour is set before the effect starts, so a burst over a whole board emits each effect's particles
    /// once instead of starting again in the new colour.
    /// </summary>
    public CellEffect Create(CellEffectType type, Vector3 position, Color? startColor = null)
    {
        var effect = _pools[type].Spawn();
        effect.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        if (startColor is { } color) effect.SetStartColor(color);
        effect.Initialize(type);
        return effect;
    }

    public void Return(CellEffect effect)
    {
        _pools[effect.CellEffectType].Despawn(effect);
        effect.Dispose();
    }
}
