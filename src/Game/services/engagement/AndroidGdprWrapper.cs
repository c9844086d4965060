using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Android;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// The consent plugin's Android class. The plugin calls back from its own side; the answers are handed to the
/// main thread, where the popup reacts.
/// </summary>
public sealed class AndroidGdprWrapper : IGdprWrapper
{
    public const string PluginClass = "com.fennick.plugin.gdpr.GdprPlugin";
    public const string CallbackInterface = "com.fennick.plugin.gdpr.GdprPlugin$GdprPopupCallback";

    // Kept for the hide once the player accepts.
    private AndroidClass? _plugin;

    /// <summary>The more-button label is not part of the plugin's call.</summary>
    public void ShowGdpr(string title, string message, string playButtonLabel, string moreButtonLabel, Action playButtonCallback, Action<string> linkButtonCallback)
    {
        var host = GameHost.RequireCurrent();
        var plugin = _plugin ??= new AndroidClass(PluginClass);
        var callback = new AcceptClickedCallback();
        callback.OnAccept += () => host.Post(() =>
        {
            plugin.CallStatic("hidePopup");
            playButtonCallback();
        });
        callback.OnLink += link => host.Post(() => linkButtonCallback(link));
        var activity = new AndroidClass(AndroidBridge.PlayerClass).GetStatic<AndroidObject>(AndroidBridge.CurrentActivityField);
        try
        {
            plugin.CallStatic("showPopup", activity, title, message, playButtonLabel, callback);
        }
        finally
        {
            activity.Dispose();
        }
    }

    /// <summary>What the plugin calls: its Play and link callbacks, by the interface's method names.</summary>
    public sealed class AcceptClickedCallback() : AndroidProxy(CallbackInterface)
    {
        // Field-like events: adding and removing are thread-safe.
        public event Action? OnAccept;

        public event Action<string>? OnLink;

        public override object? Invoke(string methodName, object?[] args)
        {
            switch (methodName)
            {
                case "OnAcceptClicked":
                    OnAccept?.Invoke();
                    break;
                case "OnLinkClicked":
                    OnLink?.Invoke(args.Length > 0 ? args[0] as string ?? "" : "");
                    break;
            }
            return null;
        }
    }
}
