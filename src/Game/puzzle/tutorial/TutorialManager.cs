/*
 * Chooses which scenario teaches a given lesson. The container first calls Construct, which stores
 * the one services object; GetTutorialScenario then builds scenarios on request from the lesson's
 * type. Every scenario receives this manager, the lesson's info and those same services, so
 * whatever the lessons share passes through the services object.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Scripts;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>
/// The in-level tutorials, from the first level's lessons to the grass lesson. The level starts it on every
/// play of a level or sub-level and disposes it when that play ends.
/// </summary>
public class TutorialManager : BaseTutorialManager
{
    private LevelTutorialServices _services = null!;

    [Inject]
    public void Construct(LevelTutorialServices services) => _services = services;

    /// <summary>
    /// Builds a new scenario on each call and keeps no reference to it here. A type without an arm
    /// gives null instead of throwing, so a new lesson type stays without a scenario until it gets
    /// its own arm.
    /// </summary>
    protected override BaseTutorialScenario? GetTutorialScenario(TutorialInfo info) => info.Type switch
    {
        TutorialType.FirstLevel => new FirstLevelTutorial(this, info, _services),
        TutorialType.SecondLevel => new SecondLevelTutorial(this, info, _services),
        TutorialType.ThirdLevel => new ThirdLevelTutorial(this, info, _services),
        TutorialType.FourthLevel => new FourthLevelTutorial(this, info, _services),
        TutorialType.FifthLevel => new FifthLevelTutorial(this, info, _services),
        TutorialType.SixthLevel => new SixthLevelTutorial(this, info, _services),
        TutorialType.Box => new BoxTutorial(this, info, _services),
        TutorialType.Ball => new BallTutorial(this, info, _services),
        TutorialType.Bubble => new BubbleTutorial(this, info, _services),
        TutorialType.Duck => new DuckTutorial(this, info, _services),
        TutorialType.Cloud => new CloudTutorial(this, info, _services),
        TutorialType.Mail => new MailTutorial(this, info, _services),
        TutorialType.Bottle => new BottleTutorial(this, info, _services),
        TutorialType.Wood => new WoodTutorial(this, info, _services),
        TutorialType.Grass => new GrassTutorial(this, info, _services),
        _ => null,
    };
}
