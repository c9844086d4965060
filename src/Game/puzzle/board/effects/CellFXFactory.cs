using System.Numerics;
using Dunmere.Platform.Injection;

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

    public CellEffect Create(CellEffectType type, Vector3 position)
    {
        var effect = _pools[type].Spawn();
        effect.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        effect.Initialize(type);
        return effect;
    }

    public void Return(CellEffect effect)
    {
        _pools[effect.CellEffectType].Despawn(effect);
        effect.Dispose();
    }
}
