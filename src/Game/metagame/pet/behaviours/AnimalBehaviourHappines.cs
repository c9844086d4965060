using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>
/// A care action: answers one need, refuses while that need's action cools down, and shows its item's prop from
/// its first animator state until it finishes.
/// </summary>
public abstract class AnimalBehaviourHappines : AnimalBehaviourBase
{
    public const string HappyParamName = "Happiness";

    /// <summary>The prop of each animation variant; for a refusing behaviour the second half serves the refusals.</summary>
    public AnimalPropType[] Props { get; set; } = [];

    public virtual bool IsReject
    {
        get => false;
        set { }
    }

    public float HappinesLevel => Info.GetHappinessValue(HappinessType);

    public HappinessType HappinessType => BehaviourType.ToHappinessType();

    /// <summary>The prop of the current run, if one is shown.</summary>
    public SceneObject? AdditionalObject { get; private set; }

    protected AnimalInfo Info => Main.AnimalInfo;

    /// <summary>Whether the need's action is cooling down.</summary>
    public bool IsHappy() => Info.IsUsedHappiness(HappinessType);

    public void DestroyAdditionalObject()
    {
        if (AdditionalObject is { } prop)
        {
            prop.Destroy();
            AdditionalObject = null;
        }
    }

    protected override void OnDisable() => DestroyAdditionalObject();

    protected virtual void OnHappinessFinished()
    {
    }

    protected override void OnStartedCurrentAnimation(int oldHash, int newHash)
    {
        base.OnStartedCurrentAnimation(oldHash, newHash);
        if (oldHash == 0)
        {
            TryCreateProp();
        }
    }

    protected override void OnFinishBehaviourInner()
    {
        OnHappinessFinished();
        base.OnFinishBehaviourInner();
        DestroyAdditionalObject();
        Main.AgeResources.UnloadUnusedAssets();
    }

    /// <summary>Shows the prop of the "Random" variant, from the refusal half while refusing.</summary>
    protected virtual void TryCreateProp()
    {
        if (Props.Length == 0 || Animator is not { } animator)
        {
            return;
        }
        var index = (int)animator.GetFloat(RandomParam) + (IsReject ? Props.Length / 2 : 0);
        ShowProp(Props[index]);
    }

    /// <summary>Shows <paramref name="type"/> for the cat's age; None shows nothing.</summary>
    protected void ShowProp(AnimalPropType type)
    {
        if (type == AnimalPropType.None)
        {
            return;
        }
        var info = LoadPropInfo(type);
        DestroyAdditionalObject();
        AdditionalObject = CreateProp(info);
    }

    protected AnimalPropInfo LoadPropInfo(AnimalPropType type)
    {
        var age = Info.AnimalAge;
        return AnimalPropInfos.Load(Balance, Main.AgeResources, type, age) ?? throw new InvalidOperationException("No prop " + type + " for the age " + age);
    }

    protected virtual SceneObject CreateProp(AnimalPropInfo info) => info.CreateProp(RequireController().Root);

    protected Controllers.AnimalController RequireController() => AnimalController ?? throw new InvalidOperationException(GetType().Name + " is not initialised");
}
