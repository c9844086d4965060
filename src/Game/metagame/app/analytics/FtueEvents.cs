/*
 * Declares one event type for each step of the first-time funnel, tied to its hub name by the
 * attribute and adding no parameter beyond the intro one set in the base constructor.
 * MetaAnalyticsController makes them, through Once for steps one to nine and DecideStepTen for the
 * last. The limit of one sending per player is kept there by profile flags, so making an event
 * here directly would bypass it.
 */
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Metagame.App.Analytics;

/// <summary>A step of the first-time funnel; "intro" tells which start the player had.</summary>
public abstract class FtueEvent : AnalyticsEvent
{
    protected FtueEvent(bool introOn) => AddParam("intro", OnOff(introOn));
}

[AnalyticsEvent("ftue_01_intro")]
public sealed class TutorialIntroEvent(bool introOn) : FtueEvent(introOn);

[AnalyticsEvent("ftue_02_house")]
public sealed class TutorialHouseEvent(bool introOn) : FtueEvent(introOn);

[AnalyticsEvent("ftue_03_kitten_choose")]
public sealed class TutorialKittenChooseEvent(bool introOn) : FtueEvent(introOn);

[AnalyticsEvent("ftue_04_kelvo_start")]
public sealed class LevelStartedEvent(bool introOn) : FtueEvent(introOn);

[AnalyticsEvent("ftue_05_kelvo_finish")]
public sealed class LevelFinishedEvent(bool introOn) : FtueEvent(introOn);

[AnalyticsEvent("ftue_06_journal_open")]
public sealed class JournalOpenEvent(bool introOn) : FtueEvent(introOn);

[AnalyticsEvent("ftue_07_task_complete")]
public sealed class TaskDoEvent(bool introOn) : FtueEvent(introOn);

[AnalyticsEvent("ftue_08_backtojournal")]
public sealed class BackToJournalEvent(bool introOn) : FtueEvent(introOn);

[AnalyticsEvent("ftue_09_not_enough")]
public sealed class NotEnoughEvent(bool introOn) : FtueEvent(introOn);

[AnalyticsEvent("ftue_10_kelvo_start")]
public sealed class KelvoPlayEvent(bool introOn) : FtueEvent(introOn);

/// <summary>
/// Shares number ten with KelvoPlayEvent because the two are alternatives: DecideStepTen queues at
/// most one of them.
/// </summary>
[AnalyticsEvent("ftue_10_close")]
public sealed class KelvoCloseEvent(bool introOn) : FtueEvent(introOn);
