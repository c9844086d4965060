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
    public const string ReactionKnockdown = "Reaction_Knockdown";
    public const string CameraLick = "CameraLick";
    public const string Denied = "Denied";
    public const string PillIdle = "Pill_Idle";
    public const string ShowerIdle = "ShowerIdle";

    private const string Index = "Index";
    private const string Stop = "Stop";
    private const string Break = "Break";

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Cat")
            .AddParameter(Index, AnimatorParameterType.Int)
            .AddParameter("SubIndex", AnimatorParameterType.Int)
            .AddParameter("Random", AnimatorParameterType.Float)
            .AddParameter(Stop, AnimatorParameterType.Trigger)
            .AddParameter(Break, AnimatorParameterType.Trigger)
            .AddParameter(HappinessParamName, AnimatorParameterType.Float, 1f)
            .AddParameter(CompleteParamName, AnimatorParameterType.Bool);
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
        (int Index, AnimatorState State)[] starts =
        [
            (3, layer.AddState(PlayPounce, CatClips.Pounce())),
            (4, layer.AddState(ToiletScratch, CatClips.Scratch())),
            (5, layer.AddState(FeedChew, CatClips.Chew())),
            (6, layer.AddState(SleepCurl, CatClips.Curl())),
            (9, layer.AddState(Denied, CatClips.HeadShake())),
            (19, layer.AddState(CameraLick, CatClips.Lick())),
            (33, layer.AddState(ReactionKnockdown, CatClips.Knockdown())),
        ];
        foreach (var rest in new[] { idle, sad })
        {
            // A "Stop" fired once the cat is already back must not cut short the next behaviour.
            rest.AddTransition(rest).When(Stop).AllowSelf().Over(0.1f);
            foreach (var (index, state) in starts)
            {
                rest.AddTransition(state).WhenEquals(Index, index).Over(0.15f);
            }
        }

        foreach (var (_, state) in starts)
        {
            state.AddTransition(idle).When(Stop).Over(0.15f);
            if (state.Name == SleepCurl)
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
