using System.Numerics;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Ui.Boosters;

/// <summary>
/// Explains the booster being aimed, in the HUD's place, while the player picks its target: between the screen's top and
/// the board's, so every cell stays in sight, the card shortened when a tall board leaves it less room.
/// </summary>
public sealed class ActivateBoosterPanel : Popup<ExtraBoosterType, ResultType>
{
    /// <summary>Reference pixels kept free above the board and under the screen's top.</summary>
    public const float Margin = 16f;

    /// <summary>The shortest the card gets: its icon and two lines still fit.</summary>
    public const float MinCardHeight = 230f;

    /// <summary>The texts of one booster.</summary>
    public sealed record Info(ExtraBoosterType Type, string TitleKey, string SubtitleKey);

    private readonly List<Info> _infos = [];
    private ILocalizer _localizer = null!;
    private IconsConfig _iconsConfig = null!;
    private CancellationToken _cancellationToken;
    private BoardSettings? _board;

    internal SceneObject InfoRoot { get; set; } = null!;

    internal Text Title { get; set; } = null!;

    internal Text Subtitle { get; set; } = null!;

    internal Image Icon { get; set; } = null!;

    /// <summary>Scene content: the card, centred on the popup, and how far its ribbon stands out over its top.</summary>
    internal RectTransform Card { get; set; } = null!;

    internal float CardOverhang { get; set; }

    public IList<Info> Infos => _infos;

    [Inject]
    public void Construct(ILocalizer localizer, IconsConfig iconsConfig, CancellationToken cancellationToken, BoardSettings? boardSettings = null)
    {
        _localizer = localizer;
        _iconsConfig = iconsConfig;
        _cancellationToken = cancellationToken;
        _board = boardSettings;
    }

    protected override void Initialize()
    {
        base.Initialize();
        PlaceAboveBoard();
        LoadContent(Intent).Forget();
    }

    /// <summary>In the popup's own units, which the card's pop leaves alone; without a board the card keeps its designed place.</summary>
    private void PlaceAboveBoard()
    {
        if (_board is not { HasCurrentBoard: true } || RenderPipeline.For(Host).MainCamera is not { } camera || SceneObject.RectTransform is not { } root) return;
        var screen = UiGeometry.WorldRect(root);
        var height = root.Rect.Height;
        if (height <= 0f || screen.Height <= 0f) return;
        var topCell = _board.GetCellPosition((0, _board.Rows - 1)) + new Vector3(0f, _board.Offset / 2f, 0f);
        var boardTop = (camera.WorldToScreenPoint(topCell).Y - screen.Y) * height / screen.Height;
        var (low, high) = (boardTop + Margin, height - Margin);
        // A tall board raised over the banner can leave less than the shortest card: the margin under the top goes first.
        if (high - low - CardOverhang < MinCardHeight) high = height;
        var card = Math.Clamp(high - low - CardOverhang, MinCardHeight, Card.SizeDelta.Y);
        Card.SizeDelta = Card.SizeDelta with { Y = card };
        // Centred in the room left, its ribbon under the top whatever the board leaves.
        var bottom = Math.Min(low + Math.Max(0f, (high - low - card - CardOverhang) / 2f), high - card - CardOverhang);
        Card.AnchoredPosition = Card.AnchoredPosition with { Y = bottom + card / 2f - height / 2f };
    }

    private async Task LoadContent(ExtraBoosterType type)
    {
        InfoRoot.SetActive(false);
        var info = _infos.FirstOrDefault(i => i.Type == type) ?? new Info(type, "", "");
        Title.Content = info.TitleKey.Length > 0 ? _localizer.Translate(info.TitleKey) : "";
        Subtitle.Content = info.SubtitleKey.Length > 0 ? _localizer.Translate(info.SubtitleKey) : "";
        var icon = await _iconsConfig.GetCurrencyIcon(type.ToCurrency());
        if (_cancellationToken.IsCancellationRequested) return;
        Icon.Sprite = icon;
        InfoRoot.SetActive(true);
    }
}
