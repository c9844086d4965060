using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// A cell view drawn by one sprite of the icon catalogue: the cell type's icon in the tile theme of the
/// sub-level being played. It pops up past its size when spawned and bounces when it lands.
/// </summary>
public abstract class IconCellObject : CellObject
{
    public const string BoundsAnimation = "Bounds";

    /// <summary>The state every use starts in, so a view given back mid-motion comes back at rest.</summary>
    public const string RestAnimation = "Rest";
    public const int DefaultIconSortingOrder = 5;
    public const int SelectIconSortingOrder = 8;

    // Hashed once: every view taken from its pool starts at rest.
    private static readonly int RestState = Animator.StringToHash(RestAnimation);

    private SceneObject? _iconRoot;
    private SpriteRenderer? _icon;
    private Sprite? _iconSprite;
    private (CellType Type, ILevelData? Level) _iconOf;
    private int _iconLoads;
    private MergesGame _game = null!;

    public SceneObject IconRoot => _iconRoot ?? throw NoIcon();
    public SpriteRenderer Icon => _icon ?? throw NoIcon();

    /// <summary>The sprite last loaded for the cell type; <see cref="SetIcon"/> leaves it as it is.</summary>
    public Sprite? IconSprite => _iconSprite;

    protected IconsConfig IconsConfig { get; private set; } = null!;

    /// <summary>The icon being loaded by the last <see cref="UpdateCellIcon"/>.</summary>
    protected Task IconLoading { get; private set; } = Task.CompletedTask;

    [Inject]
    public void Construct(IconsConfig iconsConfig, MergesGame game)
    {
        IconsConfig = iconsConfig;
        _game = game;
    }

    /// <summary>Template data: the object the spawn effect scales and the renderer of the icon.</summary>
    public void SetIconParts(SceneObject iconRoot, SpriteRenderer icon)
    {
        _iconRoot = iconRoot;
        _icon = icon;
    }

    public override void Initialize(MergesCell info)
    {
        base.Initialize(info);
        Animator?.TryPlay(RestState, 0, 0f);
        SetSortingOrder(DefaultIconSortingOrder);
        LoadIcon().Forget();
    }

    public override async Task UpdateCell(MergesCell info)
    {
        await base.UpdateCell(info);
        await LoadIcon();
    }

    public override void Dispose()
    {
        IconRoot.Transform.LocalScale = Vector3.One;
        Icon.Sprite = _iconSprite;
        base.Dispose();
    }

    /// <summary>Shows the icon of the current cell type; the sprite arrives when the catalogue has it.</summary>
    public virtual Task LoadIcon()
    {
        UpdateCellIcon(CellType);
        BackgroundRoot?.SetActive(true);
        if (NormalBackground is { } normal) normal.Enabled = true;

        return Task.CompletedTask;
    }

    /// <summary>Puts a sprite on the icon for a while; <see cref="IconSprite"/> stays, and comes back at the next use.</summary>
    public void SetIcon(Sprite? sprite) => Icon.Sprite = sprite;

    /// <summary>Loads the icon of any cell type into the view.</summary>
    public void UpdateCellIcon(CellType cellType)
    {
        // A pooled view comes back for the same kind on the same board: it shows the icon it already has at once,
        // with no look-up, which a board refilling every cell would otherwise make for each of them.
        if (_iconSprite is not null && _iconOf == (cellType, _game.LevelData))
        {
            _iconLoads++;
            ShowIcon(_iconSprite);
            IconLoading = Task.CompletedTask;
            return;
        }

        IconLoading = LoadCellIcon(cellType);
    }

    public override void SetSortingOrder(int sortingOrder) => Icon.SortingOrder = sortingOrder;

    public override void ShowSpawnEffect() => Pop().Forget();

    public override void ShowBoundsEffect()
    {
        if (Animator is { } animator && animator.SceneObject.ActiveInHierarchy) AnimatorStates.CrossFadeNow(animator, BoundsAnimation);
    }

    /// <summary>The tile theme of the sub-level being played.</summary>
    protected MergesGame Game => _game;

    // Not retried: the view shows what the catalogue gives, and a look-up that fails leaves the icon empty, logged.
    private async Task LoadCellIcon(CellType cellType)
    {
        var load = ++_iconLoads;
        var level = _game.LevelData;
        Sprite? sprite;
        try
        {
            sprite = await IconsConfig.GetCellIcon(cellType, level);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or AssetKeyNotFoundException)
        {
            Log.Error($"Can't load the icon of {cellType}: {e.Message}");
            return;
        }

        // A later request has already shown its icon; this older one must not cover it.
        if (load != _iconLoads) return;
        _iconSprite = sprite;
        _iconOf = (cellType, level);
        ShowIcon(sprite);
    }

    private void ShowIcon(Sprite? sprite)
    {
        IconRoot.SetActive(true);
        Icon.Sprite = sprite;
    }

    private async Task Pop()
    {
        var size = MergesConfig.MaxSpawnCellSize;
        await Scale(IconRoot, Vector3.Zero, new Vector3(size, size, 0f), MergesConfig.SpawnCellsTime);
        if (CancellationToken.IsCancellationRequested) return;
        await Scale(IconRoot, IconRoot.Transform.LocalScale, Vector3.One, MergesConfig.SpawnCellsTime / 3f);
    }

    private InvalidOperationException NoIcon() => new($"{Name} has no icon parts");
}
