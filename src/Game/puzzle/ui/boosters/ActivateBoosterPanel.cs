using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Ui.Boosters;

/// <summary>Explains the booster being aimed, in the HUD's place, while the player picks its target.</summary>
public sealed class ActivateBoosterPanel : Popup<ExtraBoosterType, ResultType>
{
    /// <summary>The texts of one booster.</summary>
    public sealed record Info(ExtraBoosterType Type, string TitleKey, string SubtitleKey);

    private readonly List<Info> _infos = [];
    private ILocalizer _localizer = null!;
    private IconsConfig _iconsConfig = null!;
    private CancellationToken _cancellationToken;

    internal SceneObject InfoRoot { get; set; } = null!;

    internal Text Title { get; set; } = null!;

    internal Text Subtitle { get; set; } = null!;

    internal Image Icon { get; set; } = null!;

    public IList<Info> Infos => _infos;

    [Inject]
    public void Construct(ILocalizer localizer, IconsConfig iconsConfig, CancellationToken cancellationToken)
    {
        _localizer = localizer;
        _iconsConfig = iconsConfig;
        _cancellationToken = cancellationToken;
    }

    protected override void Initialize()
    {
        base.Initialize();
        LoadContent(Intent).Forget();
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
