using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;
using Dunmere.Game.Metagame.Ui;

namespace Dunmere.Game.Metagame.Quests.Journal.Ui;

/// <summary>
/// The journal panel: a row for each quest the player can take now, with its picture, key price and a button that
/// does it; a running timed quest's row shows its time left and finishes it for coins.
/// </summary>
public sealed class JournalUI : Panel
{
    private readonly ReactiveProperty<bool> _isInitialized = new(false);
    private readonly List<JournalTaskUI> _rows = [];
    private JournalController? _controller;
    private ILocalizer _localizer = null!;
    private string _do = "";
    private string _finish = "";

    public ReadOnlyReactiveProperty<bool> IsInitialized => _isInitialized;

    /// <summary>Builds one row under the list.</summary>
    public Func<SceneObject, JournalTaskUI> RowFactory { get; set; } = null!;

    public SceneObject List { get; set; } = null!;

    public Button? CloseButton { get; set; }

    public Text? TitleText { get; set; }

    /// <summary>Shown when no quest is left to take.</summary>
    public SceneObject? EmptyNote { get; set; }

    public Text? EmptyText { get; set; }

    /// <summary>The most rows the card shows at once; more scroll through its window.</summary>
    public int MaxRows { get; set; } = 5;

    public float RowPitch { get; set; } = 250f;

    /// <summary>The space between two rows, part of <see cref="RowPitch"/>.</summary>
    public float RowGap { get; set; } = 20f;

    /// <summary>The window the rows scroll through, sized to the rows it shows.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>The picture of a quest that has none of its own.</summary>
    public Sprite? DefaultPicture { get; set; }

    /// <summary>The card, sized to the rows it shows.</summary>
    public RectTransform? Card { get; set; }

    /// <summary>The card's height without rows: its ribbon and margins.</summary>
    public float CardMargin { get; set; } = 260f;

    public IReadOnlyList<JournalTaskUI> Rows => _rows;

    public void Bind(JournalController controller) => _controller = controller;

    [Inject]
    public void Construct(ILocalizer localizer) => _localizer = localizer;

    protected override void Initialize()
    {
        base.Initialize();
        if (TitleText is not null) TitleText.Content = _localizer.Translate(JournalTexts.JournalTitle);
        if (EmptyText is not null) EmptyText.Content = _localizer.Translate(JournalTexts.Empty);
        (_do, _finish) = (_localizer.Translate(JournalTexts.Do), _localizer.Translate(JournalTexts.Finish));
        if (CloseButton is not null) CloseButton.OnClick += Hide;
        List.RectTransform!.AnchoredPosition = System.Numerics.Vector2.Zero;
        Refresh();
        _isInitialized.Value = true;
    }

    protected override void DeInitialize()
    {
        if (CloseButton is not null) CloseButton.OnClick -= Hide;
        _isInitialized.Value = false;
        base.DeInitialize();
    }

    protected override void Update()
    {
        if (IsInited && _controller is not null)
        {
            foreach (var row in _rows.Where(r => r.SceneObject.ActiveSelf))
            {
                row.ButtonCaption.Content = Caption(row.Quest!);
            }
        }
    }

    /// <summary>One row per available quest, in the quest manager's order.</summary>
    public void Refresh()
    {
        var quests = _controller?.Flow.Quests.AvailableQuests.OfType<QuestBaseNode>().ToList() ?? [];
        while (_rows.Count < quests.Count)
        {
            var row = RowFactory(List);
            row.SceneObject.RectTransform!.AnchoredPosition = new System.Numerics.Vector2(0, -_rows.Count * RowPitch);
            row.Button.OnClick += () => OnRowClicked(row);
            _rows.Add(row);
        }
        for (var i = 0; i < _rows.Count; i++)
        {
            var shown = i < quests.Count;
            _rows[i].SceneObject.SetActive(shown);
            if (shown)
            {
                _rows[i].Show(quests[i], _controller!.Flow.Quests.LoadQuestImage(quests[i]) ?? DefaultPicture, JournalTexts.TitleOf(quests[i], _localizer), Caption(quests[i]));
            }
        }
        EmptyNote?.SetActive(quests.Count == 0);
        var shownRows = Math.Min(quests.Count, MaxRows);
        List.RectTransform!.SizeDelta = List.RectTransform.SizeDelta with { Y = Math.Max(quests.Count * RowPitch - RowGap, 0) };
        if (Viewport is { } viewport)
        {
            viewport.SizeDelta = viewport.SizeDelta with { Y = Math.Max(shownRows * RowPitch - RowGap, 0) };
        }
        if (Card is { } card)
        {
            card.SizeDelta = card.SizeDelta with { Y = CardMargin + Math.Max(shownRows, 2) * RowPitch };
        }
    }

    private string Caption(QuestBaseNode quest) =>
        quest is QuestActionNode timed && _controller?.Flow.TimeLeft(timed) is { } left
            ? left > TimeSpan.Zero ? TimeTexts.TimeLeft(left) : _finish
            : _do;

    private void OnRowClicked(JournalTaskUI row)
    {
        if (_controller is null || row.Quest is not { } quest)
        {
            return;
        }
        if (quest is QuestActionNode timed && _controller.Flow.TimeLeft(timed) is { } left && left > TimeSpan.Zero)
        {
            JournalSpeedUpUI.OpenWindowForQuest(timed);
            return;
        }
        _controller.DoQuest(quest).Forget();
    }
}
