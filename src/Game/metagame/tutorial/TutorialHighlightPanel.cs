using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The lessons' popup that darkens the screen round the highlights it holds.</summary>
public sealed class TutorialHighlightPanel : Panel
{
    private TutorialHighlight? _highlightInstance;

    public RectTransform? HighlightRoot { get; set; }

    /// <summary>The highlight made last, none before the first.</summary>
    public TutorialHighlight? HighlightInstance => _highlightInstance;

    /// <summary>A new highlight each call; earlier ones stay until the panel goes.</summary>
    public TutorialHighlight CreateAndSetupHighlight(Transform moveTarget, SceneObject clickTarget, Template highlightTemplate)
    {
        ArgumentNullException.ThrowIfNull(highlightTemplate);
        var highlight = highlightTemplate.Instantiate(HighlightRoot?.SceneObject ?? SceneObject).GetComponent<TutorialHighlight>()
            ?? throw new InvalidOperationException("The highlight template " + highlightTemplate.Name + " has no TutorialHighlight");
        _highlightInstance = highlight;
        highlight.SetMoveTarget(moveTarget);
        highlight.SetClickTarget(clickTarget);
        return highlight;
    }
}
