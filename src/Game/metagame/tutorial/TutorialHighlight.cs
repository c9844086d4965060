using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// The frame a lesson puts round one HUD element: it follows the element every frame and hands the player's tap on
/// to it, so the element's own click fires as if it had been tapped.
/// </summary>
public sealed class TutorialHighlight : Component
{
    private Transform? _moveTarget;
    private IPointerClickHandler? _targetClickHandler;

    /// <summary>The graphic that takes the tap; when none, the graphic on the highlight's own object.</summary>
    public Graphic? ClickGraphic { get; set; }

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException("A highlight is a UI object");

    public void SetMoveTarget(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _moveTarget = target;
        Transform.Position = target.Position;
    }

    public void SetClickTarget(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _targetClickHandler = target.GetComponent<IPointerClickHandler>();
        if (_targetClickHandler is null) Host.Log.Error("TutorialHighlight: there's no click handler on " + target.Name);
    }

    public void OnPointerClick(PointerEventData eventData) => _targetClickHandler?.OnPointerClick(eventData);

    protected override void Awake()
    {
        var graphic = ClickGraphic ?? GetComponent<Graphic>();
        if (graphic is null)
        {
            Host.Log.Error("TutorialHighlight on object " + SceneObject.Name + " has no click graphic");
            return;
        }
        // Only the click graphic catches the tap.
        foreach (var other in SceneObject.GetComponentsInChildren<Graphic>())
        {
            other.RaycastTarget = other == graphic;
        }
        graphic.RaycastTarget = true;
        graphic.SceneObject.AddComponent<Relay>().Highlight = this;
    }

    protected override void Update()
    {
        if (_moveTarget is { } target) Transform.Position = target.Position;
    }

    /// <summary>The click graphic's pointer-click entry.</summary>
    private sealed class Relay : Component, IPointerClickHandler
    {
        public TutorialHighlight? Highlight { get; set; }

        public void OnPointerClick(PointerEventData eventData) => Highlight?.OnPointerClick(eventData);
    }
}
