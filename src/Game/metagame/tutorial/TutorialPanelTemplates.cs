using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The lessons' two panels, bare until the metagame's lessons draw into them.</summary>
public static class TutorialPanelTemplates
{
    public const string Highlight = "Panels/TutorialHighlight";
    public const string Message = "Panels/TutorialMessage";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Templates.TryGet(Highlight, out _)) return;
        host.Templates.Register(new Template(Highlight, root => root.AddComponent<TutorialHighlightPanel>(), rect: true));
        host.Templates.Register(new Template(Message, root => root.AddComponent<TutorialMessagePanel>(), rect: true));
    }
}
