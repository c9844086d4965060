using Dunmere.Game.Framework.Helpers;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// One part of a multi-cell animated obstacle. Only the base part draws and animates; every other part
/// waits as long as the base's clip would take, so a visualizer awaiting all parts ends with the base.
/// </summary>
public class CompoundCellObject : AnimatedCellObject
{
    public override Task UpdateCell(MergesCell info) =>
        IsBase ? base.UpdateCell(info) : TryDelay(GetAnimDuration(ChangeStateAnimation, info.Durability));

    public override Task ShowDestroyEffect() => IsBase ? base.ShowDestroyEffect() : TryDelay(GetAnimDuration(ChangeStateAnimation, 0));

    public override void ShowIdleEffect()
    {
        if (IsBase) base.ShowIdleEffect();
    }

    protected override Task SetStateAnimation(int durability) =>
        IsBase ? base.SetStateAnimation(durability) : TryDelay(GetAnimDuration(SetAnimation, durability));

    // The names hold no placeholder, so every durability waits the clip of the plain name.
    private float GetAnimDuration(string name, int durability) =>
        Animator?.Controller is { } controller ? AnimationUtils.GetAnimationLenght(controller, string.Format(null, name, durability)) : 0f;
}
