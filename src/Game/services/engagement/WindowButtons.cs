using Dunmere.Game.Framework.Audio;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>A window's button subscriptions for one showing; each press sounds the default click before it acts.</summary>
internal sealed class WindowButtons : IDisposable
{
    private readonly CompositeDisposable _subscriptions = new();

    public AudioService? Audio { get; set; }

    public void Bind(Button button, Action onClick) => button.OnClickAsObservable().Subscribe(_ =>
    {
        Click();
        onClick();
    }).AddTo(_subscriptions);

    /// <summary>As <see cref="Bind"/>, acting only once the click has finished sounding.</summary>
    public void BindAfterClick(Button button, Action onClick) =>
        button.OnClickAsObservable().Subscribe(_ => AfterClick(onClick).Forget()).AddTo(_subscriptions);

    public void Click() => Audio?.PlaySound(CommonSounds.DefaultClick).Forget();

    /// <summary>Ends this showing's subscriptions; the next showing binds anew.</summary>
    public void Clear() => _subscriptions.Clear();

    public void Dispose() => _subscriptions.Dispose();

    private async Task AfterClick(Action onClick)
    {
        if (Audio is not null)
        {
            await Audio.PlayAndWaitTillPlayed(CommonSounds.DefaultClick);
        }
        onClick();
    }
}
