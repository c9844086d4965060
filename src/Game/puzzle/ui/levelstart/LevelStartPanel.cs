using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>
/// The popup that starts a level from the menu, with one item per pre-game booster; while it is shown, the menu's
/// tutorial finds its anchors and hands in its tree. Starting or closing hides it.
/// </summary>
public class LevelStartPanel : PopupBase
{
    private General? _general;

    public List<BoosterItem> Boosters { get; } = [];

    /// <summary>Scene content.</summary>
    public Text? Title { get; set; }

    /// <summary>Scene content.</summary>
    public Button? StartButton { get; set; }

    /// <summary>Scene content.</summary>
    public Button? CloseButton { get; set; }

    [Inject]
    public void Construct(General general) => _general = general;

    protected override void Initialize()
    {
        base.Initialize();
        if (Title is not null && _general is not null) Title.Content = $"Level {_general.GetLevelIndex() + 1}";
        if (StartButton is not null) StartButton.OnClick += Hide;
        if (CloseButton is not null) CloseButton.OnClick += Hide;
    }

    protected override void DeInitialize()
    {
        if (StartButton is not null) StartButton.OnClick -= Hide;
        if (CloseButton is not null) CloseButton.OnClick -= Hide;
        base.DeInitialize();
    }
}
