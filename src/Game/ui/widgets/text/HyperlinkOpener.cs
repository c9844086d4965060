using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Widgets.Text;

/// <summary>Turns a tap on a link of its text into a link event and, when asked, opens the link as an address.</summary>
public sealed class HyperlinkOpener : Component
{
    private const float ProbeRadius = 50f;
    private const int ProbeCount = 19;

    private Platform.UI.Text? _text;

    public bool AlwaysOpenURL { get; set; }

    public event Action<string>? OnLinkClicked;

    internal IUrlOpener Opener { get; set; } = new LoggedUrlOpener();

    public void OnTextTapped(PointerEventData eventData)
    {
        if (Host.Input.TouchCount > 1 || _text is null)
        {
            return;
        }
        if (FindLink(_text, eventData.Position) is not { } link)
        {
            return;
        }
        OnLinkClicked?.Invoke(link);
        if (AlwaysOpenURL)
        {
            UrlPolicy.TryOpen(link, Opener);
        }
    }

    /// <summary>The link under the point, else under the first of 19 points on a 50-pixel circle around it.</summary>
    internal static string? FindLink(Platform.UI.Text text, Vector2 position)
    {
        if (text.FindLink(position) is { } hit)
        {
            return hit;
        }
        for (var k = 0; k < ProbeCount; k++)
        {
            var angle = 18f * k;
            var probe = position + new Vector2(ProbeRadius * MathF.Cos(angle), ProbeRadius * MathF.Sin(angle));
            if (text.FindLink(probe) is { } near)
            {
                return near;
            }
        }
        return null;
    }

    // Hit tests run in screen pixels for overlay and camera canvases alike, so no camera is kept.
    protected override void Awake() => _text = GetComponent<Platform.UI.Text>();
}
