using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using System.Globalization;

namespace Dunmere.Game.Metagame.House.Hud;

/// <summary>The HUD's key counter: a button showing how many keys the player holds.</summary>
public sealed class KeysButton : Component
{
    private MainManager _main = null!;

    public Text? CountText { get; set; }

    public Button? Button { get; set; }

    [Inject]
    public void Construct(MainManager main) => _main = main;

    protected override void Start()
    {
        if (Account is { } account) account.OnKeysCountChanged += ShowCount;
    }

    protected override void OnDestroy()
    {
        if (Account is { } account) account.OnKeysCountChanged -= ShowCount;
    }

    /// <summary>Redraws the key count from the account.</summary>
    public void UpdateView()
    {
        if (Account is { } account) Show(account.Keys);
    }

    // Made during the start, after injection: read when used.
    private AccountInfo? Account => _main.AccountInfo;

    /// <summary>A count shown ahead of the wallet, as a quest's keys leave before they are spent.</summary>
    private void ShowCount(CurrencyChangeEventArgs change) => Show(change.NewCount);

    private void Show(int count)
    {
        if (CountText is { } label) label.Content = count.ToString(CultureInfo.InvariantCulture);
    }
}
