/*
 * Adds a subtitle and an exit button to the rate popup. The exit button plays its click and then
 * takes the base popup's own close path, so a change to OnCloseButton covers both.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.Social;

/// <summary>The rate-us question with a subtitle and a second way out, its exit button, that also answers Closed.</summary>
public sealed class RateReviewPanel : RatePopup
{
    /// <summary>
    /// Translated once in each Initialize, so a key set while the popup is open shows only at the
    /// next opening.
    /// </summary>
    public string SubTitleKey1 { get; set; } = "rate.review.title";

    internal Button ExitButton { get; set; } = null!;

    internal Text SubtitleText1 { get; set; } = null!;

    protected override void Initialize()
    {
        ExitButton.OnClick += OnClickExitButton;
        SubtitleText1.Content = Localizer.Translate(SubTitleKey1);
        base.Initialize();
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        ExitButton.OnClick -= OnClickExitButton;
    }

    private void OnClickExitButton()
    {
        AudioService.PlaySound(CommonSounds.DefaultClick).Forget();
        OnCloseButton();
    }
}
