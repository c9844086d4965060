using System.Globalization;
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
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
    private SpriteRenderer? _affectedIcon;
    private TextRenderer? _counter;
    private Template? _fxItem;
    private Transform? _fxRoot;
    private IconsConfig _iconsConfig = null!;
    private CurveTweenAnimationConfig _curveTweenAnimationConfig = null!;
    private MergesGame _game = null!;
    private bool _isBase;

    public CurtainFeatObject()
    {
        _flights = new AffectedFlights(UpdateAnimation, DestroyAnimation, SoundTypes.CurtainsAffected, SoundTypes.DestroyCurtains, () => Stopped);
        _durability = () => Durability;
    }

    public AffectedFlights Flights => _flights;
    public bool IsBase => _isBase;
    public SpriteRenderer AffectedIcon => _affectedIcon ?? throw NoParts();
    public TextRenderer Counter => _counter ?? throw NoParts();
    public Transform FxRoot => _fxRoot ?? throw NoParts();

    [Inject]
    public void Construct(IconsConfig iconsConfig, CurveTweenAnimationConfig curveTweenAnimationConfig, MergesGame game)
    {
        _iconsConfig = iconsConfig;
        _curveTweenAnimationConfig = curveTweenAnimationConfig;
        _game = game;
    }

    /// <summary>Template data: the tile's icon, the counter, the icon that flies and where icons land.</summary>
    public void SetCurtainParts(SpriteRenderer affectedIcon, TextRenderer counter, Template fxItem, Transform fxRoot)
    {
        _affectedIcon = affectedIcon;
        _counter = counter;
        _fxItem = fxItem;
        _fxRoot = fxRoot;
    }

    public override void Initialize(MergesCell info)
    {
        _isBase = info.ParentFeat == (0, 0);
        Root.SceneObject.SetActive(_isBase);
        base.Initialize(info);
        _flights.Reset();
        if (!_isBase) return;
        if (Animator is { } animator && AnimatorStates.HasState(animator, RestAnimation)) AnimatorStates.PlayNow(animator, RestAnimation, 0);
        Counter.Text = info.FeatDurability.ToString(CultureInfo.InvariantCulture);
        LoadIcon(info.FeatAffected).Forget();
    }

    public override void ShowAffectEffect(Vector3 from) => Affected(from).Forget();

    /// <summary>The other parts draw nothing and have no animator running: they are done at once.</summary>
    public override Task ShowDestroyEffect() => _isBase ? _flights.ShowDestroy(Animator) : Task.CompletedTask;

    private async Task Affected(Vector3 from)
    {
        if (!_isBase || _fxItem is null) return;
        if (!await _flights.ShowAffected(FXController, _fxItem, FxRoot, AffectedIcon.Sprite, _curveTweenAnimationConfig, MergesConfig.AffectedFxTime, from))
            return;
        await _flights.ShowUpdate(Animator, AudioService, _counter, _durability);
    }

    // A tile the level's theme has no icon for leaves the curtains without one, logged.
    private async Task LoadIcon(CellType affected)
    {
        try
        {
            AffectedIcon.Sprite = await _iconsConfig.GetTileIcon(affected, _game.LevelData);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or AssetKeyNotFoundException)
        {
            Log.Error($"Can't load the icon of {affected} for the curtains: {e.Message}");
        }
    }

    private InvalidOperationException NoParts() => new($"{Name} has no curtain parts");
}
