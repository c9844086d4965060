using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// A question of the engagement flows: a title and two answers, each press sounding the click first. Hidden any
/// other way, or left with the back key, it answers its result's value 0.
/// </summary>
public abstract class QuestionPopup<TResult> : Popup<TResult>
    where TResult : struct, Enum
{
    internal Text TitleText { get; set; } = null!;

    protected ILocalizer Localizer { get; private set; } = null!;

    protected AudioService AudioService { get; private set; } = null!;

    private protected WindowButtons Buttons { get; } = new();

    [Inject]
    public void Construct(ILocalizer localizer, AudioService audioService)
    {
        Localizer = localizer;
        AudioService = audioService;
        Buttons.Audio = audioService;
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        Buttons.Clear();
    }

    protected override void OnBackButtonClick()
    {
        Buttons.Click();
        HideWithResult(default);
    }

    protected override void OnDestroy()
    {
        Buttons.Dispose();
        base.OnDestroy();
    }
}
