using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Input.Widgets;

/// <summary>
/// Hands the drags a child receives on to the nearest ancestor that handles drags, so a drag that starts on a button
/// inside a scrolling list still scrolls the list.
/// </summary>
public sealed class ParentDragEventsPropogator : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private IDragHandler? _parentDragHandler;
    private IBeginDragHandler? _parentBeginDragHandler;
    private IEndDragHandler? _parentEndDragHandler;

    public void OnBeginDrag(PointerEventData eventData) => _parentBeginDragHandler?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => _parentDragHandler?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => _parentEndDragHandler?.OnEndDrag(eventData);

    protected override void Awake()
    {
        for (var node = SceneObject.Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<IDragHandler>() is { } handler)
            {
                _parentDragHandler = handler;
                _parentBeginDragHandler = handler as IBeginDragHandler;
                _parentEndDragHandler = handler as IEndDragHandler;
                return;
            }
        }
    }
}
