using System.Numerics;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Views.Boosters;

/// <summary>The bomb: it drops on with its own motion and swells before the blast its activation plays.</summary>
public sealed class BombCellObject : IconCellObject, IBoosterCellObject
{
    public const string BombSpawn = "Spawn";
    public const string MergeBomb = "MergeBombAnimation";
    public const string StartBoostersEffect = "StartBoosterEffect";

    private Vector3 _scaleTo = new(1.1f, 1.1f, 0f);

    /// <summary>Template data: how far the bomb swells before it blows.</summary>
    public Vector3 ScaleTo
    {
        get => _scaleTo;
        set => _scaleTo = value;
    }

    public override void ShowSpawnEffect()
    {
        if (Animator is { } animator) AnimatorStates.PlayNow(animator, BombSpawn);
    }

    public void ShowStartBoostersEffect()
    {
        if (Animator is { } animator) AnimatorStates.PlayNow(animator, StartBoostersEffect);
    }

    public override Task ShowDestroyEffect() => Scale(IconRoot, IconRoot.Transform.LocalScale, _scaleTo, MergesConfig.BombScaleTime);

    /// <summary>The bomb that stays when it is swiped together with another bomb; with any other partner nothing plays.</summary>
    public override async Task ShowMergeEffect(CellObject cellObject)
    {
        SetSortingOrder(SelectIconSortingOrder);
        if (cellObject.CellType != CellType.Bomb || Animator is not { } animator) return;
        AnimatorStates.CrossFadeNow(animator, MergeBomb);
        await TryDelay(AnimatorStates.LastClipLength(animator, MergeBomb));
    }
}
