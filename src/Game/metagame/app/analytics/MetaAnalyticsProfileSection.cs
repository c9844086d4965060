/*
 * Holds the saved flags that MetaAnalyticsController reads before it queues a funnel event and
 * sets just before queueing it. A set flag therefore means the step was queued, not that it
 * reached the hub. The JSON keys tie the flags to existing saves: under a changed key an old flag
 * reads as false and its step goes out again.
 */
using Dunmere.Game.Framework.Profile;
using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.App.Analytics;

/// <summary>Which steps of the first-time funnel were sent: each goes out once per player. The saved keys are the analytics dashboards' own.</summary>
public sealed class MetaAnalyticsProfileSection : ProfileSection
{
    [JsonProperty("ftue_01_intro_EventWasFired")]
    public bool Ftue01IntroEventWasFired { get; set; }

    [JsonProperty("ftue_02_house_EventWasFired")]
    public bool Ftue02HouseEventWasFired { get; set; }

    /// <summary>
    /// Also gates the cat room's close event, which is dropped while this is false.
    /// </summary>
    [JsonProperty("ftue_03_kitten_choose_EventWasFired")]
    public bool Ftue03KittenChooseEventWasFired { get; set; }

    [JsonProperty("ftue_04_kelvo_start_EventWasFired")]
    public bool Ftue04KelvoStartEventWasFired { get; set; }

    [JsonProperty("ftue_05_kelvo_finish_EventWasFired")]
    public bool Ftue05KelvoFinishEventWasFired { get; set; }

    [JsonProperty("ftue_06_journal_open_EventWasFired")]
    public bool Ftue06JournalOpenEventWasFired { get; set; }

    [JsonProperty("ftue_07_task_complete_EventWasFired")]
    public bool Ftue07TaskCompleteEventWasFired { get; set; }

    /// <summary>
    /// Set when the step below goes from 1 to 2, at the second opening; the first and third only
    /// count.
    /// </summary>
    [JsonProperty("ftue_08_backtojournal_EventWasFired")]
    public bool Ftue08BacktojournalEventWasFired { get; set; }

    /// <summary>The journal openings counted so far, up to 3.</summary>
    [JsonProperty("ftue_08_backtojournal_EventStep")]
    public int Ftue08BacktojournalEventStep { get; set; }

    [JsonProperty("ftue_09_not_enough_EventWasFired")]
    public bool Ftue09NotEnoughEventWasFired { get; set; }

    /// <summary>
    /// Set together with the close flag, whichever of the two came first.
    /// </summary>
    [JsonProperty("ftue_10_kelvo_start_EventWasFired")]
    public bool Ftue10KelvoStartEventWasFired { get; set; }

    [JsonProperty("ftue_10_close_EventWasFired")]
    public bool Ftue10CloseEventWasFired { get; set; }
}
