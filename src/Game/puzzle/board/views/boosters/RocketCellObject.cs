using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Views.Boosters;

/// <summary>The vertical or horizontal rocket: it comes on with its own motion and flies off in two halves when it goes off.</summary>
public sealed class RocketCellObject : IconCellObject, IBoosterCellObject
{
    public const string RocketSpawn = "Spawn";
    public const string MergeRocket = "MergeRocketAnimation";
    public const string MergeBomb = "MergeBombAnimation";
    public const string StartBoostersEffect = "StartBoosterEffect";

    /// <summary>The rocket's sorting order while it stays in a combination: above everything else on the board.</summary>
    public const int ComboSortingOrder = 14;

    private Sprite? _comboRocketSprite;

    /// <summary>Template data: the look of a rocket combined with another rocket or a bomb.</summary>
    public Sprite? ComboRocketSprite
    {
        get => _comboRocketSprite;
        set => _comboRocketSprite = value;
    }

    public override void ShowSpawnEffect()
    {
        if (Animator is { } animator) AnimatorStates.PlayNow(animator, RocketSpawn);
    }

    public void ShowStartBoostersEffect()
    {
        if (Animator is { } animator) AnimatorStates.PlayNow(animator, StartBoostersEffect);
    }

    /// <summary>Completes at once: the halves fly on through the effects controller.</summary>
    public override Task ShowDestroyEffect()
    {
        var kind = CellType == CellType.RocketV ? CellEffectType.FlyRocketVertical : CellEffectType.FlyRocketHorizontal;
        var position = Transform.Position;
        FXController.SpawnAndWaitForDestroy(kind, new Vector3(position.X, position.Y, MergesConfig.SpawnEffectsZPosition));
        return Task.CompletedTask;
    }

    /// <summary>The rocket that stays when it is swiped together with a rocket or a bomb.</summary>
    public override async Task ShowMergeEffect(CellObject cellObject)
    {
        SetSortingOrder(ComboSortingOrder);
        if (cellObject.CellType is not (CellType.RocketV or CellType.RocketH or CellType.Bomb) || Animator is not { } animator) return;
        Icon.Sprite = _comboRocketSprite;
        AnimatorStates.CrossFadeNow(animator, MergeRocket);
        await TryDelay(AnimatorStates.LastClipLength(animator, MergeRocket));
    }
}
