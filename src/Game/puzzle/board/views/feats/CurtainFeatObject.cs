using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Feats;

/// <summary>
/// Curtains over a 4x3 block, drawn by its root part: they show the tile that opens them and how many are left.
/// Each such tile destroyed beside them flies its icon in and the count drops as it lands; they draw back once
/// the last icon is in.
/// </summary>
public sealed class CurtainFeatObject : FeatObject
{
    public const string DestroyAnimation = "curtains_destroy";
    public const string UpdateAnimation = "curtains_update";

    /// <summary>The state every use starts in, so curtains given back drawn apart come back closed.</summary>
    public const string RestAnimation = "curtains_rest";

    private readonly AffectedFlights _flights;
    private readonly Func<int> _durability;
    private bool _isBase;

    public CurtainFeatObject()
    {
        _flights = new AffectedFlights(UpdateAnimation, DestroyAnimation, SoundTypes.CurtainsAffected, SoundTypes.DestroyCurtains, () => Stopped);
        _durability = () => Durability;
    }

    public AffectedFlights Flights => _flights;
    public bool IsBase => _isBase;

    [Inject]
    public void Construct(IconsConfig iconsConfig, CurveTweenAnimationConfig curveTweenAnimationConfig, MergesGame game) =>
        _flights.Construct(iconsConfig, curveTweenAnimationConfig, game);

    public override void Initialize(MergesCell info)
    {
        _isBase = info.ParentFeat == (0, 0);
        Root.SceneObject.SetActive(_isBase);
        base.Initialize(info);
        _flights.Reset();
        if (!_isBase) return;
        if (Animator is { } animator && AnimatorStates.HasState(animator, RestAnimation)) AnimatorStates.PlayNow(animator, RestAnimation, 0);
        _flights.ShowCount(info.FeatDurability, info.FeatAffected).Forget();
    }

    /// <summary>The engine turns a hit on any part into one of the root, which flies it.</summary>
    public override void ShowAffectEffect(Vector3 from)
    {
        if (_isBase) _flights.Affect(from, FXController, MergesConfig, Animator, AudioService, _durability).Forget();
    }

    /// <summary>The other parts draw nothing and have no animator running: they are done at once.</summary>
    public override Task ShowDestroyEffect() => _isBase ? _flights.ShowDestroy(Animator) : Task.CompletedTask;
}
