using Dunmere.Platform.Events;
using R3;

namespace Dunmere.Platform.UI.Controls;

/// <summary>Raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public Observable<Unit> OnClickAsObservable() =>
        Observable.FromEvent(h => OnClick += h, h => OnClick -= h);

    /// <summary>Raises the click from code, interactable or not.</summary>
    public void InvokeClick() => OnClick?.Invoke();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick?.Invoke();
        }
    }
}
