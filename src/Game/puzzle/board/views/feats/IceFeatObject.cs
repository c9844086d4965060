using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Feats;

/// <summary>Ice over a cell: it cracks at the first hit and shatters at the second.</summary>
public sealed class IceFeatObject : AnimatedFeatObject
{
    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        SetStateAnimation(Durability).Forget();
    }

    public override async Task ShowDestroyEffect()
    {
        await base.ShowDestroyEffect();
        FXController.SpawnAtEffectsDepth(CellEffectType.IceExplosion, Transform.Position, MergesConfig);
    }

    public override void ShowIdleEffect()
    {
    }
}
