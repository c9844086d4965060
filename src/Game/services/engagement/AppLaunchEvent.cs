/*
 * Builds the "app_launch" event: the constructor turns the launch type and four settings into text
 * parameters, added in the order they are to be sent, with each switch written as "on" or "off".
 */
using System.ComponentModel;
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Services.Engagement;

[AnalyticsEvent("app_launch")]
public sealed class AppLaunchEvent : AnalyticsEvent
{
    private const string TypeParam = "type";
    private const string MusicParam = "music";
    private const string SoundParam = "sound";
    private const string InternetParam = "internet";
    private const string VibroParam = "vibro";
    private const string EnabledValue = "on";
    private const string DisabledValue = "off";

    /// <summary>Music and sounds count as on only when enabled: a temporary mute is off.</summary>
    public AppLaunchEvent(Type type, AudioState music, AudioState sound, bool vibro, bool internet)
    {
        AddParam(TypeParam, type.ToDescription());
        AddParam(MusicParam, music == AudioState.Enabled ? EnabledValue : DisabledValue);
        AddParam(SoundParam, sound == AudioState.Enabled ? EnabledValue : DisabledValue);
        AddParam(InternetParam, internet ? EnabledValue : DisabledValue);
        AddParam(VibroParam, vibro ? EnabledValue : DisabledValue);
    }

    /// <summary>
    /// The analytics hub casts its LaunchType to this enum by number, so the values must stay equal
    /// to that enum's. The description supplies the text of the "type" parameter.
    /// </summary>
    public enum Type
    {
        [Description("cold")] Cold = 0,
    }
}
