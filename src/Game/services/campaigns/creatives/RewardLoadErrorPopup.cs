/*
 * Fills the popup's two texts with translations each time it initialises. The template hands the
 * texts over through SetTexts and injection supplies the localizer; both must happen before
 * Initialize, because Setup reads them only then.
 */
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Services.Campaigns.Creatives;

/// <summary>Tells the player the rewarded videos are not ready yet; its template's button answers Ok.</summary>
public class RewardLoadErrorPopup : Popup
{
    private Text? _description;
    private Text? _ok;
    private readonly string _descriptionKey = "popup.rewarded.queue.title";
    private readonly string _okKey = "ok";

    private ILocalizer Localizer { get; set; } = null!;

    [Inject]
    public void Construct(ILocalizer localizer) => Localizer = localizer;

    /// <summary>The two texts its template drew.</summary>
    internal void SetTexts(Text description, Text ok)
    {
        _description = description;
        _ok = ok;
    }

    protected override void Initialize()
    {
        base.Initialize();
        Setup();
    }

    private void Setup()
    {
        // A text the template didn't supply is skipped, so either one may be missing.
        if (_description is not null)
        {
            _description.Content = Localizer.Translate(_descriptionKey);
        }
        if (_ok is not null)
        {
            _ok.Content = Localizer.Translate(_okKey);
        }
    }
}
