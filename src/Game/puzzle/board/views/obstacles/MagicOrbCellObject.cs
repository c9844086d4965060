using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>
/// The magic orb, 2x2: it shows the tile it counts and how many are left, a copy of every such tile destroyed
/// flies into it and the counter drops as each lands; it unlocks at its first booster hit and bursts once the
/// last copy is in. Only the base part shows anything.
/// </summary>
public sealed class MagicOrbCellObject : CellObject
{
    public const string SetStartAnimation = "set_state";
    public const string LockedAnimation = "locked_state";
    public const string UnlockedAnimation = "unlocked_state";
    public const string UpdateAnimation = "update_state";
    public const string DestroyAnimation = "destroy";

    private readonly AffectedFlights _flights;
    private readonly Func<int> _durability;
    private bool _locked;

    public MagicOrbCellObject()
    {
        _flights = new AffectedFlights(UpdateAnimation, DestroyAnimation, SoundTypes.UpdateMagicOrb, SoundTypes.DestroyMagicOrb, () => Stopped || !IsInitialized);
        _durability = () => Durability;
    }

    public AffectedFlights Flights => _flights;

    /// <summary>Shows the locked look; the first booster hit unlocks it, whatever lock the engine still counts.</summary>
    public bool IsLockShown => _locked;

    [Inject]
    public void Construct(IconsConfig iconsConfig, CurveTweenAnimationConfig curveTweenAnimationConfig, MergesGame game) =>
        _flights.Construct(iconsConfig, curveTweenAnimationConfig, game);

    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        _flights.Reset();
        if (!IsBase) return;
        _locked = info.CellLock > 0;
        SetUp(info).Forget();
    }

    /// <summary>The first hit after a locked set-up unlocks the look.</summary>
    public override async Task UpdateCell(MergesCell info)
    {
        await base.UpdateCell(info);
        if (!_locked) return;
        AudioService?.PlaySound(SoundTypes.UnlockMagicOrb, fromBeginning: true).Forget();
        if (Animator is { } animator) AnimatorStates.PlayNow(animator, UnlockedAnimation, 0);
        _locked = false;
    }

    /// <summary>The parts start no flights of their own.</summary>
    public override void ShowAffectEffect(Vector3 from)
    {
        if (IsBase) _flights.Affect(from, FXController, MergesConfig, Animator, AudioService, _durability).Forget();
    }

    /// <summary>The parts draw nothing and have no animator running: they are done at once.</summary>
    public override Task ShowDestroyEffect() => IsBase ? _flights.ShowDestroy(Animator) : Task.CompletedTask;

    private async Task SetUp(MergesCell info)
    {
        await _flights.ShowCount(info.Durability, info.CellAffected);
        await Frames.Yield();
        if (Stopped || !IsInitialized) return;
        if (Animator is { } animator) AnimatorStates.PlayNow(animator, _locked ? LockedAnimation : SetStartAnimation);
    }
}
