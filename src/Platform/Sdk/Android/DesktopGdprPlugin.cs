using System.Numerics;
using System.Text.RegularExpressions;
using Dunmere.Platform.Art;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Platform.Sdk.Android;

/// <summary>
/// The publisher's consent plugin on a desktop: a modal card with the title, the message (its anchors drawn as
/// links) and the play button. It reports Play and a link's identifier to the game's callback, by the callback's
/// method names and from a thread of its own, as the plugin does from Android's side; the card stays until hidden.
/// </summary>
public sealed partial class DesktopGdprPlugin
{
    public const string ClassName = "com.fennick.plugin.gdpr.GdprPlugin";
    public const string ShowMethod = "showPopup";
    public const string HideMethod = "hidePopup";

    private readonly GameHost _host;
    private SdkScreen? _screen;

    internal DesktopGdprPlugin(GameHost host) => _host = host;

    /// <summary>The card on screen, if any.</summary>
    public Card? Showing { get; private set; }

    /// <summary>The thread the last callback ran on.</summary>
    public int? CallbackThread { get; private set; }

    internal IReadOnlyDictionary<string, Action<object?[]>> Statics => new Dictionary<string, Action<object?[]>>
    {
        [ShowMethod] = Show,
        [HideMethod] = _ => Hide(),
    };

    // showPopup(activity, title, message, play label, callback)
    private void Show(object?[] args)
    {
        if (args is not [AndroidObject, string title, string message, string play, AndroidProxy callback])
        {
            throw new AndroidException("java.lang.NoSuchMethodError: static " + ShowMethod + " with these arguments in " + ClassName);
        }
        Hide();
        var screen = SdkScreen.Open(_host, "GdprPlugin", new Vector2(900, 860));
        screen.Label(new Vector2(0, 300), new Vector2(780, 110), title, 58, Palette.TextDark, bold: true);
        var drawn = Anchor().Replace(message, "<link=\"$1\"><u>$2</u></link>");
        var text = screen.Label(new Vector2(0, 60), new Vector2(780, 330), drawn, 40, Palette.Darker(Palette.PanelEdge, 0.55f));
        text.RichText = true;
        text.WordWrapping = true;
        text.RaycastTarget = true;
        text.SceneObject.AddComponent<Button>().OnClick += () =>
        {
            if (text.FindLink(_host.Input.PointerPosition) is { } link)
            {
                Report(callback, "OnLinkClicked", link);
            }
        };
        var button = screen.Button("Play", new Vector2(0, -280), new Vector2(420, 150), play, Palette.Confirm);
        button.OnClick += () => Report(callback, "OnAcceptClicked");
        _screen = screen;
        Showing = new Card(title, message, play, button, text);
    }

    private void Hide()
    {
        _screen?.Close();
        _screen = null;
        Showing = null;
    }

    private void Report(AndroidProxy callback, string method, params object?[] args) => ThreadPool.QueueUserWorkItem(_ =>
    {
        CallbackThread = Environment.CurrentManagedThreadId;
        callback.Invoke(method, args);
    });

    /// <summary>What the card was given, its play button, and the message as drawn.</summary>
    public sealed record Card(string Title, string Message, string PlayLabel, Button Play, UI.Text Text);

    [GeneratedRegex("<a href=\"([^\"]*)\">(.*?)</a>")]
    private static partial Regex Anchor();
}
