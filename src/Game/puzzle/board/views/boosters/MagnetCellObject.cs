using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Boosters;

/// <summary>
/// The magnet: a typed one shows the icon of the tile kind it pulls inside its ring, the colourless one its
/// own icon. It goes off in two phases: a spin in, then the pull out.
/// </summary>
public sealed class MagnetCellObject : IconCellObject, IBoosterCellObject
{
    public const string MergeMagnet = "MergeMagnetAnimation";
    public const string DestroyInAnimation = "DestroyMagnetInAnimation";
    public const string DestroyOutAnimation = "DestroyMagnetOutAnimation";
    public const string StartBoostersEffect = "StartBoosterEffect";
    public const float DestroyDelay = 0.5f;
    public const int SortOrderOnMagnetUsed = 8;

    private bool _goingOff;

    public override void Initialize(MergesCell info)
    {
        _goingOff = false;
        base.Initialize(info);
    }

    public void ShowStartBoostersEffect()
    {
        if (Animator is { } animator) AnimatorStates.PlayNow(animator, StartBoostersEffect);
    }

    public override async Task LoadIcon()
    {
        await base.LoadIcon();
        if (CellType != CellType.MagnetTypeNone)
        {
            var type = CellType;
            // The magnet's own icon must not land on top of the tile's.
            await IconLoading;
            var tile = await IconsConfig.GetCellIcon(CellUtilities.GetMagnetTile(type), Game.LevelData);
            if (CellType == type) SetIcon(tile);
        }

        // An icon arriving while the magnet already goes off must not bring its ring back.
        if (!_goingOff) BackgroundRoot?.SetActive(true);
    }

    /// <summary>The magnet that stays in a combination.</summary>
    public override async Task ShowMergeEffect()
    {
        var length = ClipLength(MergeMagnet);
        SetSortingOrder(SelectIconSortingOrder);
        if (Animator is { } animator) AnimatorStates.CrossFadeNow(animator, MergeMagnet);
        await TryDelay(length);
    }

    public override async Task ShowDestroyEffect()
    {
        _goingOff = true;
        FXController.SpawnAndWaitForDestroy(CellEffectType.MagnetExplosion, Transform.Position);
        BackgroundRoot?.SetActive(false);
        if (Animator is { } spinning)
        {
            SetSortingOrder(SortOrderOnMagnetUsed);
            AnimatorStates.PlayNow(spinning, DestroyInAnimation);
            await TryDelay(DestroyDelay);
        }

        if (CancellationToken.IsCancellationRequested || Animator is not { } animator) return;
        var length = ClipLength(DestroyOutAnimation);
        AnimatorStates.CrossFadeNow(animator, DestroyOutAnimation);
        await TryDelay(length);
    }

    private float ClipLength(string clip) => Animator?.Controller is { } controller ? AnimationUtils.GetAnimationLenght(controller, clip) : 0f;
}
