namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>The cat of the shower scene: it stands in its shower pose until the shower is complete.</summary>
public sealed class ShowerAnimalController : BaseAnimalController
{
    public const int ShowerIndex = 23;
    public const string ShowerIdleState = Model.CatAnimator.ShowerIdle;

    public void SetComplete() => AnimalAnimator?.SetBool(Model.CatAnimator.CompleteParamName, true);

    protected override void Initialize() => CreateAnimalIdentifier(Main.AnimalInfo.AnimalAge);

    protected override void SetAnimator()
    {
        AnimalAnimator?.SetInteger(Behaviours.AnimalBehaviourBase.IndexParamName, ShowerIndex);
        AnimalAnimator?.Play(ShowerIdleState);
        AnimalAnimator?.SetBool(Model.CatAnimator.CompleteParamName, false);
    }
}
