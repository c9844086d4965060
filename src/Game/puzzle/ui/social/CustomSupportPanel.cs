/*
 * Adds a close button to the support popup. Its handler is attached in Initialize and removed in
 * DeInitialize, so showing the popup again doesn't answer one tap twice.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.Social;

/// <summary>The support question with a second way out, its close button, that also answers Closed.</summary>
public sealed class CustomSupportPanel : SupportPopup
{
    /// <summary>
    /// Set by SocialVariantTemplates.CustomSupport; it must be there before Initialize, which
    /// subscribes without a null check.
    /// </summary>
    internal Button CloseButton { get; set; } = null!;

    protected override void Initialize()
    {
        CloseButton.OnClick += OnClickCloseButton;
        base.Initialize();
    }

    protected override void DeInitialize()
    {
        CloseButton.OnClick -= OnClickCloseButton;
        base.DeInitialize();
    }

    private void OnClickCloseButton()
    {
        AudioService.PlaySound(CommonSounds.DefaultClick).Forget();
        HideWithResult(Result.Closed);
    }
}
