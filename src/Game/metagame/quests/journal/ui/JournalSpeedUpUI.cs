/*
 * Offers to end a running timed quest for coins and answers with a bool. Prepare fixes the quest,
 * the price and the time text from one reading of the time left; the buttons then close the window
 * with the answer. No coins are taken here: JournalQuestFlow.SpeedUp checks the balance and spends
 * them.
 */
using Dunmere.Game.Metagame.Story;
using System.Globalization;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Game.Metagame.Ui;

namespace Dunmere.Game.Metagame.Quests.Journal.Ui;

/// <summary>Finishes a running timed quest at once for coins: answers true once the player has chosen to pay.</summary>
public sealed class JournalSpeedUpUI : Popup<bool>
{
    /// <summary>Coins for each started minute left.</summary>
    public const int CoinsPerMinute = 1;

    private ILocalizer _localizer = null!;

    public Button? PayButton { get; set; }

    public Text? PayCaption { get; set; }

    public Button? CloseButton { get; set; }

    public Text? TitleText { get; set; }

    public Text? TimeText { get; set; }

    public QuestActionNode? Quest { get; private set; }

    public int Price { get; private set; }

    /// <summary>
    /// Part of a minute costs a whole one: 2 min 10 s is about 2.17 minutes, so 3 coins. Zero or
    /// negative time still costs 1.
    /// </summary>
    public static int PriceFor(TimeSpan left) => Math.Max(1, (int)Math.Ceiling(left.TotalMinutes)) * CoinsPerMinute;

    /// <summary>Shows the window for the quest in the current house's journal.</summary>
    public static void OpenWindowForQuest(QuestActionNode quest) => JournalController.Current?.OpenSpeedUp(quest);

    [Inject]
    public void Construct(ILocalizer localizer) => _localizer = localizer;

    /// <summary>
    /// Needs the localizer from Construct, since the quest's title is looked up here. Price and
    /// text are a snapshot: this class doesn't count them down while the window is open.
    /// </summary>
    public void Prepare(QuestActionNode quest, TimeSpan left)
    {
        ArgumentNullException.ThrowIfNull(quest);
        Quest = quest;
        Price = PriceFor(left);
        if (PayCaption is not null) PayCaption.Content = Price.ToString(CultureInfo.InvariantCulture);
        if (TimeText is not null) TimeText.Content = JournalTexts.TitleOf(quest, _localizer) + "\n" + TimeTexts.TimeLeft(left);
    }

    protected override void Initialize()
    {
        base.Initialize();
        if (TitleText is not null) TitleText.Content = _localizer.Translate(JournalTexts.SpeedUpTitle);
        if (PayButton is not null) PayButton.OnClick += OnPay;
        if (CloseButton is not null) CloseButton.OnClick += OnClose;
    }

    /// <summary>
    /// Mirrors Initialize: without the unsubscribing, a window initialized again would answer one
    /// tap twice.
    /// </summary>
    protected override void DeInitialize()
    {
        if (PayButton is not null) PayButton.OnClick -= OnPay;
        if (CloseButton is not null) CloseButton.OnClick -= OnClose;
        base.DeInitialize();
    }

    /// <summary>
    /// Going back counts as declining, the same false as the close button.
    /// </summary>
    protected override void OnBackButtonClick() => OnClose();

    private void OnPay() => HideWithResult(true);

    private void OnClose() => HideWithResult(false);
}
