using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>Opens a new window of the rules at each press; each stays until it is closed.</summary>
public sealed class InfoButton : Component
{
    public Button Button { get; set; } = null!;

    public Template InfoPanelTemplate { get; set; } = null!;

    /// <summary>Where the windows open: above everything else of the screen.</summary>
    public SceneObject Overlay { get; set; } = null!;

    public IReadOnlyList<string> RulesInfo { get; set; } = [];

    protected override void OnEnable() => Button.OnClick += ShowInfoPanel;

    protected override void OnDisable() => Button.OnClick -= ShowInfoPanel;

    public void Initialize(IReadOnlyList<string> rules) => RulesInfo = rules;

    public void ShowInfoPanel()
    {
        var panel = InfoPanelTemplate.Instantiate(Overlay).GetComponent<InfoPanel>()!;
        panel.Initialize();
        panel.SetText(RulesInfo);
        panel.OnClosePanel += Close;
    }

    private static void Close(InfoPanel panel)
    {
        panel.OnClosePanel -= Close;
        panel.DeInitialize();
        panel.SceneObject.Destroy();
    }
}
