/*
 * Runs the tray behaviour: the chosen tray is stored, the controller is asked to start, and the
 * start hands the tray's animation index to the animator, where the sound lookup later reads it
 * back.
 */
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>Using a tray: the tray chooses the animation and the prop.</summary>
public sealed class AnimalBehaviourToilet : AnimalBehaviourHappines, ICareActionBehaviour
{
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.HappinesToilet;

    public TrayType TrayType { get; private set; }

    public bool RunBehaviour(TrayType tray, bool isHouse)
    {
        // Stored before the request, because the controller starts an accepted behaviour within
        // that call; a refused request still leaves the new tray here.
        TrayType = tray;
        return RequireController().StartNewBehaviour(BehaviourType, isHouse);
    }

    public bool RunWithItem(int item, bool isHouse) => RunBehaviour((TrayType)item, isHouse);

    public override bool IsDenied() => IsHappy();

    public override AssetCatalogReference? GetCurrentAudioClip(int stateHash) =>
        RequireController().Sounds?.GetToiletByIndex((int)(Animator?.GetFloat(RandomParam) ?? 0f));

    protected override void StartBehaviourInner()
    {
        SetActive(true);
        Animator?.SetFloat(RandomParam, TrayType.AnimationIndex());
        StartProcess();
    }

    protected override void TryCreateProp()
    {
        if (Props.Length == 0)
        {
            return;
        }
        // Trays count from 1, so tray 1 shows Props[0] and tray 10 needs a tenth entry.
        var type = Props[(int)TrayType - 1];
        Host.Log.Info("Check prop: " + type + " age: " + Info.AnimalAge);
        ShowProp(type);
    }
}
