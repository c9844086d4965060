/*
 * Runs the settings as a loop: each round loads and shows the panel, Close ends the task, and
 * ContactUsAlert waits until the alert has hidden before the settings come back.
 */
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;

namespace Dunmere.Game.Puzzle.Ui.Settings;

/// <summary>The settings popup until it is closed, with the contact-us alert it may open in between.</summary>
public static class SettingsFlow
{
    public static async Task Open(IPanel<SettingsPanel> settings, IPanel<ContactUsAlertPanel> contactUs)
    {
        while (true)
        {
            switch (await (await settings.LoadPanel()).ShowAndWaitForResult())
            {
                case SettingsPanel.Result.Close:
                    return;
                case SettingsPanel.Result.ContactUsAlert:
                    await (await contactUs.LoadPanel()).ShowAndWaitForHideAsync();
                    break;
                // A result with no case of its own throws, so a new member of the enum needs a
                // branch here.
                case var other:
                    throw new ArgumentOutOfRangeException(nameof(other), other, null);
            }
        }
    }
}
