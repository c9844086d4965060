using System.Globalization;
using System.Text;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Levels;

/// <summary>A window listing the editor's rules; its close button and its backdrop both close it.</summary>
public sealed class InfoPanel : Component
{
    public Text InfoText { get; set; } = null!;

    public Button CloseButton { get; set; } = null!;

    public Button BackgroundClose { get; set; } = null!;

    public event Action<InfoPanel>? OnClosePanel;

    public void Initialize()
    {
        CloseButton.OnClick += ClosePanel;
        BackgroundClose.OnClick += ClosePanel;
    }

    public void DeInitialize()
    {
        CloseButton.OnClick -= ClosePanel;
        BackgroundClose.OnClick -= ClosePanel;
    }

    /// <summary>Each rule on its own line after its index; no rules leave the template's text.</summary>
    public void SetText(IReadOnlyList<string> rules)
    {
        if (rules.Count == 0) return;
        var text = new StringBuilder();
        for (var i = 0; i < rules.Count; i++) text.Append(string.Format(CultureInfo.InvariantCulture, "{0}) {1} + ", i, rules[i])).Append('\n');
        InfoText.Content = text.ToString();
    }

    public void ClosePanel() => OnClosePanel?.Invoke(this);
}
