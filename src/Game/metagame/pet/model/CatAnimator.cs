using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Platform.Animation;
using static Dunmere.Game.Metagame.Pet.Model.CatModelBuilder;

namespace Dunmere.Game.Metagame.Pet.Model;

/// <summary>
/// The cat's animator, built in code: the parameters the behaviours write, an idle that breathes (and droops when
/// the cat is unhappy), and one short state per behaviour that enters from idle on its "Index" and returns to idle
/// when it has played or on "Stop". Every clip sets every animated channel, so no state leaves a pose behind.
/// </summary>
public static class CatAnimator
{
    public const string HappinessParamName = "Happiness";
    public const string CompleteParamName = "Complete";
    public const string IdleSad = "IdleSad";
    public const string PlayPounce = "Play_Pounce";
    public const string ToiletScratch = "Toilet_Scratch";
    public const string FeedChew = "Feed_Chew";
    public const string SleepCurl = "Sleep_Curl";
    public const string SleepLoop = "Sleep_Loop";
    public const string FeedRefuse = "Feed_Refuse";
    public const string ReactionKnockdown = "Reaction_Knockdown";
    public const string ScratchTummy = "ScratchTummy";
    public const string ScratchPause = "ScratchTummy_Pause";
    public const string LevelUp = "LevelUp";
    public const string ClothPosing = "ClothPosing";
    public const string MarketPose = "MarketPose";
    public const string GrowUpPose = "GrowUpPose";
    public const string IdlePosePrefix = "Idle_Pose";
    public const int IdlePoseCount = 5;
    public const string CameraLick = "CameraLick";
    public const string Denied = "Denied";
    public const string PillIdle = "Pill_Idle";
    public const string ShowerIdle = "ShowerIdle";

    // The parameters are the ones the behaviours write.
    private const string Index = AnimalBehaviourBase.IndexParamName;
    private const string Stop = AnimalBehaviourBase.StopParamName;
    private const string Break = AnimalBehaviourBase.BreakParamName;
    private const string IdlePoseParamName = AnimalBehaviourIdle.IdlePoseParamName;
    private const string PauseParamName = AnimalBehaviourScratchTummy.PauseAnimName;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Cat")
            .AddParameter(Index, AnimatorParameterType.Int)
            .AddParameter(AnimalBehaviourBase.SubIndexParamName, AnimatorParameterType.Int)
            .AddParameter(AnimalBehaviourBase.RandomParamName, AnimatorParameterType.Float)
            .AddParameter(Stop, AnimatorParameterType.Trigger)
            .AddParameter(Break, AnimatorParameterType.Trigger)
            .AddParameter(HappinessParamName, AnimatorParameterType.Float, 1f)
            .AddParameter(CompleteParamName, AnimatorParameterType.Bool)
            .AddParameter(IdlePoseParamName, AnimatorParameterType.Float)
            .AddParameter(PauseParamName, AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");

        var idle = layer.AddState("Idle", CatClips.Idle());
        var sad = layer.AddState(IdleSad, CatClips.IdleSad());
        layer.DefaultState = idle;
        idle.AddTransition(sad).When(HappinessParamName, AnimatorConditionMode.Less, 0.25f).Over(0.4f);
        sad.AddTransition(idle).When(HappinessParamName, AnimatorConditionMode.Greater, 0.25f).Over(0.4f);

        // Played by name in the pill-healing and shower scenes.
        layer.AddState(PillIdle, CatClips.PillIdle());
        layer.AddState(ShowerIdle, CatClips.Shiver());
        var sleepLoop = layer.AddState(SleepLoop, CatClips.SleepLoop());
        var feedRefuse = layer.AddState(FeedRefuse, CatClips.HeadShake());
        var scratchPause = layer.AddState(ScratchPause, CatClips.IdlePose(2));
        (int Index, AnimatorState State)[] starts =
        [
            (3, layer.AddState(PlayPounce, CatClips.Pounce())),
            (4, layer.AddState(ToiletScratch, CatClips.Scratch())),
            (5, layer.AddState(FeedChew, CatClips.Chew())),
            (6, layer.AddState(SleepCurl, CatClips.Curl())),
            (9, layer.AddState(Denied, CatClips.HeadShake())),
            (7, layer.AddState(ScratchTummy, CatClips.Wriggle())),
            (18, layer.AddState(ClothPosing, CatClips.IdlePose(4))),
            (19, layer.AddState(CameraLick, CatClips.Lick())),
            (22, layer.AddState(LevelUp, CatClips.Pounce())),
            (33, layer.AddState(ReactionKnockdown, CatClips.Knockdown())),
        ];
        // Held until something else is forced on the cat.
        (int Index, AnimatorState State)[] poses =
        [
            (11, layer.AddState(MarketPose, CatClips.IdlePose(1))),
            (32, layer.AddState(GrowUpPose, CatClips.IdlePose(3))),
        ];
        foreach (var rest in new[] { idle, sad })
        {
            // A "Stop" fired once the cat is already back must not cut short the next behaviour.
            rest.AddTransition(rest).When(Stop).AllowSelf().Over(0.1f);
            // A usual meal refused comes with "Break" beside its "Index".
            rest.AddTransition(feedRefuse).WhenEquals(Index, 5).When(Break).Over(0.15f);
            foreach (var (index, state) in starts.Concat(poses))
            {
                rest.AddTransition(state).WhenEquals(Index, index).Over(0.15f);
            }
        }
        feedRefuse.AddTransition(idle).When(Stop).Over(0.15f);
        feedRefuse.AddTransition(idle).AtExitTime().Over(0.2f);
        foreach (var (index, pose) in poses)
        {
            pose.AddTransition(idle).When(Index, AnimatorConditionMode.NotEqual, index).Over(0.3f);
        }

        for (var pose = 1; pose <= IdlePoseCount; pose++)
        {
            // A pose is taken up at the end of a breath and held for one pass of its own.
            var state = layer.AddState(IdlePosePrefix + pose, CatClips.IdlePose(pose));
            idle.AddTransition(state)
                .When(IdlePoseParamName, AnimatorConditionMode.Greater, pose - 0.5f)
                .When(IdlePoseParamName, AnimatorConditionMode.Less, pose + 0.5f)
                .AtExitTime().Over(0.3f);
            foreach (var (index, start) in starts)
            {
                state.AddTransition(start).WhenEquals(Index, index).Over(0.15f);
            }
            state.AddTransition(idle).AtExitTime().Over(0.3f);
        }

        foreach (var (_, state) in starts)
        {
            state.AddTransition(idle).When(Stop).Over(0.15f);
            if (state.Name == ScratchTummy)
            {
                // Strokes keep it going; a pause in them lets it end.
                state.AddTransition(scratchPause).When(PauseParamName).Over(0.2f);
                scratchPause.AddTransition(state).WhenNot(PauseParamName).Over(0.2f);
                scratchPause.AddTransition(idle).When(Stop).Over(0.15f);
                scratchPause.AddTransition(idle).AtExitTime().Over(0.2f);
            }
            else if (state.Name == SleepCurl)
            {
                state.AddTransition(sleepLoop).When(Break).Over(0.1f);
                state.AddTransition(sleepLoop).AtExitTime().Over(0.2f);
            }
            else
            {
                state.AddTransition(idle).AtExitTime().Over(0.2f);
            }
        }
        sleepLoop.AddTransition(idle).When(Stop).Over(0.4f);
        sleepLoop.AddTransition(idle).When(Break).Over(0.4f);
        return controller;
    }
}
