using System.Globalization;
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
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
    private SpriteRenderer? _affectedIcon;
    private TextRenderer? _counter;
    private Template? _fxItem;
    private Transform? _fxRoot;
    private IconsConfig _iconsConfig = null!;
    private CurveTweenAnimationConfig _curveTweenAnimationConfig = null!;
    private MergesGame _game = null!;
    private bool _locked;

    public MagicOrbCellObject()
    {
        _flights = new AffectedFlights(UpdateAnimation, DestroyAnimation, SoundTypes.UpdateMagicOrb, SoundTypes.DestroyMagicOrb, () => Stopped || !IsInitialized);
        _durability = () => Durability;
    }

    public AffectedFlights Flights => _flights;
    public SpriteRenderer AffectedIcon => _affectedIcon ?? throw NoParts();
    public TextRenderer Counter => _counter ?? throw NoParts();
    public Transform FxRoot => _fxRoot ?? throw NoParts();

    /// <summary>Shows the locked look; the first booster hit unlocks it, whatever lock the engine still counts.</summary>
    public bool IsLockShown => _locked;

    [Inject]
    public void Construct(IconsConfig iconsConfig, CurveTweenAnimationConfig curveTweenAnimationConfig, MergesGame game)
    {
        _iconsConfig = iconsConfig;
        _curveTweenAnimationConfig = curveTweenAnimationConfig;
        _game = game;
    }

    /// <summary>Template data: the tile's icon, the counter, the copy that flies and where copies land.</summary>
    public void SetOrbParts(SpriteRenderer affectedIcon, TextRenderer counter, Template fxItem, Transform fxRoot)
    {
        _affectedIcon = affectedIcon;
        _counter = counter;
        _fxItem = fxItem;
        _fxRoot = fxRoot;
    }

    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        _flights.Reset();
        if (!IsBase) return;
        _locked = info.CellLock > 0;
        Counter.Text = info.Durability.ToString(CultureInfo.InvariantCulture);
        SetUp(info.CellAffected).Forget();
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

    public override void ShowAffectEffect(Vector3 from) => Affected(from).Forget();

    /// <summary>The parts draw nothing and have no animator running: they are done at once.</summary>
    public override Task ShowDestroyEffect() => IsBase ? _flights.ShowDestroy(Animator) : Task.CompletedTask;

    private async Task Affected(Vector3 from)
    {
        if (!IsBase || _fxItem is null) return;
        if (!await _flights.ShowAffected(FXController, _fxItem, FxRoot, AffectedIcon.Sprite, _curveTweenAnimationConfig, MergesConfig.AffectedFxTime, from))
            return;
        await _flights.ShowUpdate(Animator, AudioService, _counter, _durability);
    }

    private async Task SetUp(CellType affected)
    {
        AffectedIcon.Sprite = await LoadTileIcon(affected);
        await Frames.Yield();
        if (Stopped || !IsInitialized) return;
        if (Animator is { } animator) AnimatorStates.PlayNow(animator, _locked ? LockedAnimation : SetStartAnimation);
    }

    // A tile the level's theme has no icon for leaves the orb without one, logged.
    private async Task<Sprite?> LoadTileIcon(CellType affected)
    {
        try
        {
            return await _iconsConfig.GetTileIcon(affected, _game.LevelData);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or AssetKeyNotFoundException)
        {
            Log.Error($"Can't load the icon of {affected} for the magic orb: {e.Message}");
            return null;
        }
    }

    private InvalidOperationException NoParts() => new($"{Name} has no magic orb parts");
}
