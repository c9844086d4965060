/*
 * Analytics events for the privacy policy, the tracking permission and the exit popup; two carry
 * no parameters, the other two send the player's choice as text.
 */
using System.ComponentModel;
using Dunmere.Core.Enums;

namespace Dunmere.Game.Services.Engagement;

[AnalyticsEvent("privacy_policy_shown")]
public sealed class PrivacyPolicyShownEvent : AnalyticsEvent;

[AnalyticsEvent("privacy_policy")]
public sealed class PrivacyPolicyEvent : AnalyticsEvent;

[AnalyticsEvent("att_permission")]
public sealed class AttPermissionEvent : AnalyticsEvent
{
    private const string ActionParam = "action";

    /// <summary>
    /// The text sent comes from the member's Description, not its name: Allowed goes out as action
    /// = "allowed". Renaming a member is harmless, but changing its Description changes the
    /// reported data.
    /// </summary>
    public AttPermissionEvent(ActionType state)
    {
        State = state;
        AddParam(ActionParam, state.ToDescription());
    }

    public ActionType State { get; }

    public enum ActionType
    {
        [Description("not_allowed")] NotAllowed = 0,
        [Description("allowed")] Allowed = 1,
    }
}

[AnalyticsEvent("exit_popup_shown")]
public sealed class ExitPopupEvent : AnalyticsEvent
{
    private const string ResultParam = "result";

    /// <summary>
    /// Needs the player's choice, so it can only be built once that is known.
    /// </summary>
    public ExitPopupEvent(ActionType state)
    {
        State = state;
        AddParam(ResultParam, state.ToDescription());
    }

    public ActionType State { get; }

    public enum ActionType
    {
        [Description("exit")] Exit = 0,
        [Description("cancel")] Cancel = 1,
    }
}
