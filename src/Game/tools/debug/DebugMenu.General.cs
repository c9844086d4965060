/*
 * Draws the menu's built-in sections as immediate-mode GUI inside the scroll view that OnGui
 * opens. DrawGeneral runs in every pass of the open menu, DrawInitialization while some service is
 * not ready. Nothing is cached between passes: values are read afresh from the profile, user info
 * and wallet, and a switch writes back when its returned value differs from the one read.
 * Construct and Initialize must have run first, since the fields are used without null checks.
 */
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Platform.ImGui;
using R3;

namespace Dunmere.Game.Tools.Debug;

public sealed partial class DebugMenu
{
    /// <summary>The source of every wallet change the menu makes.</summary>
    public const string TransactionSource = "debug";

    private void DrawGeneral()
    {
        var profile = _profile!;
        GUITools.BeginSection("General");

        GuiLayout.BeginHorizontal();
        GuiLayout.Label("User ID");
        if (GuiLayout.Button("Copy", GuiLayoutOption.Width(80)))
        {
            _host!.Clipboard.Text = _userInfo!.Id ?? "";
        }
        GuiLayout.EndHorizontal();
        GuiLayout.Box(_userInfo!.Id ?? "", Gui.Skin.Box);

        // Shown as fields for the look of the page; what is typed there is dropped.
        GUITools.DrawTextField("Country Code:", _userInfo.CountryCode.Value);
        GUITools.DrawTextField("Session:", profile.Session.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Gdpr: " + profile.Gdpr.Value);
        if (GuiLayout.Button("Reset", GuiLayoutOption.Width(85)))
        {
            profile.Gdpr.Value = GdprState.NotAsked;
        }
        GuiLayout.EndHorizontal();
        GuiLayout.Label("Att: " + profile.Att.Value);

        // Only a change reaches the wallet: each write is a saved, reported transaction.
        var noAds = _wallet!.NonConsumables.Get(NonConsumableType.NoAds).CurrentValue;
        var wantNoAds = GUITools.DrawToggleField("No Ads", noAds);
        if (wantNoAds != noAds)
        {
            _wallet.Set(NonConsumableType.NoAds, wantNoAds, TransactionSource);
        }

        Bind(profile.SkipAds, "Successfully Skip Ads");
        DrawMute(profile.Music, "Music muted");
        DrawMute(profile.Sounds, "Sounds muted");
        Bind(profile.Vibrations, "Vibrations enabled");
        GUITools.EndSection();
    }

    /// <summary>
    /// The setting is assigned when the toggle returns something other than the value it was drawn
    /// with, so a pass without a click writes nothing.
    /// </summary>
    private static void Bind(ReactiveProperty<bool> setting, string label)
    {
        var value = GUITools.DrawToggleField(label, setting.Value);
        if (value != setting.Value)
        {
            setting.Value = value;
        }
    }

    // A temporary mute belongs to whatever set it (an advert, a video): no toggle while it lasts.
    private static void DrawMute(ReactiveProperty<AudioState> setting, string label)
    {
        if (setting.Value == AudioState.TemporaryMuted)
        {
            return;
        }
        var muted = setting.Value == AudioState.Muted;
        if (GUITools.DrawToggleField(label, muted) != muted)
        {
            // The toggle shows "muted", so a click flips that: from Enabled it is drawn off,
            // returns on and stores Muted; from Muted it returns off and stores Enabled.
            setting.Value = muted ? AudioState.Enabled : AudioState.Muted;
        }
    }

    private void DrawInitialization()
    {
        GUITools.BeginSection("Initialization");
        // Ready services stay listed beside the late ones; the whole section goes once the last
        // turns Ready.
        foreach (var service in _services)
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Label(service.GetType().Name + ":", GuiLayoutOption.Width(GUITools.LabelSize));
            GuiLayout.Label(service.State.ToString());
            GuiLayout.EndHorizontal();
        }
        GUITools.EndSection();
    }
}
