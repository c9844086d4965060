/*
 * Holds the cat in its pill pose. StartNewBehaviour ignores both arguments, and SetAnimator calls
 * it after applying the age's scale. OnEnabled runs the base step first and then SetAnimator, so
 * each enabling sizes the cat and restarts the pose.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>The cat of the pill-healing scene: it only waits for its pill, shadowless, sized for that scene's camera.</summary>
public sealed class HealingPillAnimalController : BaseAnimalController
{
    public const int PillIndex = (int)AnimalBehaviourType.HealingPills;
    public const string PillIdleState = Model.CatAnimator.PillIdle;

    /// <summary>Whatever is asked, the cat takes its pill.</summary>
    public override bool StartNewBehaviour(AnimalBehaviourType behaviourName, bool isHouse)
    {
        // Without an animator both calls are skipped, yet the request still counts as started.
        AnimalAnimator?.SetInteger(AnimalBehaviourBase.IndexParamName, PillIndex);
        AnimalAnimator?.Play(PillIdleState);
        return true;
    }

    protected override void Initialize()
    {
        CreateAnimalIdentifier(Main.AnimalInfo.AnimalAge);
        Animal!.SetActiveShadowPlane(false);
    }

    protected override void SetAnimator()
    {
        var age = Main.AnimalInfo.AnimalAge;
        // Teenager gives 0.28 on each axis; Puppy, Old and undefined ages give null, which leaves
        // the present scale alone.
        var scale = !Enum.IsDefined(age) ? null : age switch
        {
            AnimalAge.Teenager => 0.28f,
            AnimalAge.Adult => 0.23f,
            AnimalAge.Puppy or AnimalAge.Old => (float?)null,
        };
        if (scale is { } size)
        {
            Transform.LocalScale = new Vector3(size);
        }
        StartNewBehaviour(AnimalBehaviourType.HealingPills, false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetAnimator();
    }
}
