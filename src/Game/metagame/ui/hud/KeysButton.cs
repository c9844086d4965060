using System.Globalization;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>The HUD's key counter: a button showing how many keys the player holds.</summary>
public sealed class KeysButton : Component
{
    public Text? CountText { get; set; }

    public Button? Button { get; set; }

    /// <summary>Redraws the key count from the account.</summary>
    public void UpdateView()
    {
        if (CountText is { } label && MainManager.HasInstance && MainManager.Instance.AccountInfo is { } account)
        {
            label.Content = account.Keys.ToString(CultureInfo.InvariantCulture);
        }
    }
}
