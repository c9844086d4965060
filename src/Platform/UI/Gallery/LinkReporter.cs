using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.UI.Gallery;

/// <summary>Reports the link of its text under a tap.</summary>
internal sealed class LinkReporter : Component, IPointerClickHandler
{
    public event Action<string>? OnLink;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (GetComponent<Text>()?.FindLink(eventData.Position) is { } link)
        {
            OnLink?.Invoke(link);
        }
    }
}
