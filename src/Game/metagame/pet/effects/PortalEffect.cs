/*
 * Plays the age-up as a chain of one-shot key-frame handlers, with no update loop. Init registers
 * the first portal's steps and activates it; from there OutAtMeter, Grow, InAtMeter and BackToRoom
 * each register handlers on the next effect and then activate it. The steps share the two
 * positions stored by Init and the cached pet and experience managers. Construct must have run and
 * the effect objects must be assigned before the sequence starts. Handlers that have not fired yet
 * stay in _listening, so OnDestroy can detach them.
 */
using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Metagame.Pet.Effects;

/// <summary>
/// The age-up sequence: a portal swallows the cat where it stands, another lets it out at the height meter, a growth
/// effect plays there (a new model at a new age, a squash and stretch otherwise), and two more bring it back.
/// Each step starts from a key frame of the one before.
/// </summary>
public sealed class PortalEffect : Component
{
    private const float ScalePerLevel = 0.09f;
    private const float StartScale = 0.9f;

    /// <summary>
    /// Played in order, these take 0.1 + 0.15 + 0.2 + 0.15 = 0.6 seconds. The last entry must stay
    /// at one, or the model would keep a distorted scale after the effect.
    /// </summary>
    private static readonly ImmutableArray<(Vector3 Scale, float Seconds)> Squash =
    [
        (new(1.2f, 0.8f, 1f), 0.1f),
        (new(0.9f, 1.25f, 1f), 0.15f),
        (new(1.05f, 0.95f, 1f), 0.2f),
        (Vector3.One, 0.15f),
    ];

    /// <summary>
    /// Holds an entry only while its handler is still waiting: Listen adds it, and the handler
    /// removes it when it fires.
    /// </summary>
    private readonly List<(AnimEvent Relay, Action Handler, Slot Slot)> _listening = [];
    private AnimalManager? _animal;
    private ExperienceManager? _experience;
    private MainManager? _main;
    private BalanceManager? _balance;
    private MiscSettings? _misc;
    private Vector3 _positionCenterRoom;
    private Vector3 _positionRostomer;

    public event Action? OnComleted;

    public event Action? OnEffectRostomer;

    /// <summary>
    /// Each of the seven effect objects needs an AnimEvent on itself, because Listen looks there
    /// for the relay and throws without one.
    /// </summary>
    public SceneObject Portal1 { get; set; } = null!;

    public SceneObject Portal2 { get; set; } = null!;

    public SceneObject Portal3 { get; set; } = null!;

    public SceneObject Portal4 { get; set; } = null!;

    public SceneObject GrowthBeetwenTeen { get; set; } = null!;

    public SceneObject GrowthBeetwenAdult { get; set; } = null!;

    public SceneObject ChangeAge { get; set; } = null!;

    /// <summary>The pet manager to drive; the main manager's unless set.</summary>
    public AnimalManager Animal
    {
        // The first read caches the main manager's pet manager, so a replacement should be set
        // before Init reads it.
        get => _animal ??= Main.AnimalManager;
        set => _animal = value;
    }

    public ExperienceManager Experience
    {
        get => _experience ??= ExperienceManager.For(Main.AnimalInfo);
        set => _experience = value;
    }

    private MainManager Main => _main ?? throw new InvalidOperationException("The portal effect works once a container has made it");

    private BalanceManager Balance => _balance ?? throw new InvalidOperationException("The portal effect works once a container has made it");

    private MiscSettings Misc => _misc ?? throw new InvalidOperationException("The portal effect works once a container has made it");

    private enum Slot
    {
        ShowCat,
        HideCat,
        EndAnimation,
    }

    [Inject]
    public void Construct(MainManager main, BalanceManager balance, MiscSettings misc) => (_main, _balance, _misc) = (main, balance, misc);

    /// <summary>The root's scale at <paramref name="level"/>.</summary>
    public static float GetAnimalScale(int level) => StartScale + ScalePerLevel * level;

    /// <summary>Starts the sequence between the cat's place in the room and the height meter.</summary>
    public void Init(Vector3 positionRoom, Vector3 positionRostomer)
    {
        _positionCenterRoom = positionRoom;
        _positionRostomer = positionRostomer;
        Animal.ForceStartPlayerBehaviour(AnimalBehaviourType.GrowUpPose);
        // Both handlers are attached before the portal is activated, so no key frame can pass
        // unheard. HideAnimal is bound to the manager held at this moment; setting Animal later
        // does not redirect it.
        Listen(Portal1, Slot.HideCat, Animal.HideAnimal);
        Listen(Portal1, Slot.ShowCat, OutAtMeter);
        Activate(Portal1, _positionCenterRoom);
    }

    private void OutAtMeter()
    {
        Listen(Portal2, Slot.ShowCat, () =>
        {
            PlaceAtMeter();
            // The cat first appears at the size of the level below the current one. At level 11,
            // below the maximum, that is 0.9 + 0.09 * 10 = 1.8.
            Animal.SetPlayerScale(new Vector3(GetAnimalScale(LevelScale() - 1)));
        });
        Listen(Portal2, Slot.EndAnimation, () =>
        {
            // The portal is switched off before Grow starts the next effect at the same position.
            Portal2.SetActive(false);
            Grow();
        });
        Activate(Portal2, _positionRostomer);
    }

    private void Grow()
    {
        OnEffectRostomer.SafeInvoke();
        // Compares the age bands of the current level and the one below: level 11 gives Teenager
        // against Puppy, so true; level 12 gives Teenager twice, so false. The age is filled in
        // either way and picks the growth effect when no band was crossed.
        var newAge = Experience.IsChangeAge(out var age);
        SceneObject effect;
        if (newAge)
        {
            effect = ChangeAge;
            Listen(effect, Slot.ShowCat, () =>
            {
                // Place and scale are applied after the reload, so that they are set with the new
                // age's model in place. The scale now uses the full level, 1.89 at level 11
                // against 1.8 before.
                Animal.ReloadPlayerAnimal();
                PlaceAtMeter();
                Animal.SetPlayerScale(new Vector3(GetAnimalScale(LevelScale())));
            });
        }
        else
        {
            effect = age == AnimalAge.Adult ? GrowthBeetwenAdult : GrowthBeetwenTeen;
            Listen(effect, Slot.HideCat, SquashAndStretch);
        }
        // Both branches rejoin here: whichever effect was chosen, its end leads to the portal that
        // takes the cat back.
        Listen(effect, Slot.EndAnimation, InAtMeter);
        Activate(effect, _positionRostomer);
    }

    private void InAtMeter()
    {
        Listen(Portal3, Slot.HideCat, Animal.HideAnimal);
        Listen(Portal3, Slot.ShowCat, BackToRoom);
        Activate(Portal3, _positionRostomer);
    }

    private void BackToRoom()
    {
        Listen(Portal4, Slot.ShowCat, () =>
        {
            Animal.ShowAnimal();
            Animal.SetPlayerTransform(_positionCenterRoom);
        });
        Listen(Portal4, Slot.EndAnimation, () =>
        {
            // Idle replaces the pose forced in Init, and listeners of the completion event run
            // only after that.
            Animal.ForceStartPlayerBehaviour(AnimalBehaviourType.Idle);
            OnComleted.SafeInvoke();
        });
        Activate(Portal4, _positionCenterRoom);
    }

    private void PlaceAtMeter()
    {
        Animal.ShowAnimal();
        Animal.SetPlayerTransform(_positionRostomer);
    }

    private void SquashAndStretch()
    {
        // Without a model only the tween is skipped. The sequence still goes on, because its next
        // step waits for the effect's EndAnimation and not for this tween.
        if (Animal.PlayerIdentifier is not { } model)
        {
            return;
        }
        var sequence = Tween.Sequence();
        foreach (var (scale, seconds) in Squash)
        {
            sequence.Append(model.Transform.TweenScale(scale, seconds));
        }
        sequence.SetTarget(model.Transform);
    }

    /// <summary>
    /// Once the profile is flagged as being at the maximum, the balance's top level replaces the
    /// stored one for scaling.
    /// </summary>
    private int LevelScale() => Misc.IsMaxLevel ? Balance.MaxAnimalLevel : Experience.AnimalLevel;

    private static void Activate(SceneObject effect, Vector3 position)
    {
        effect.Transform.Position = position;
        effect.SetActive(true);
    }

    // Each handler hears its event once: it stops listening before it runs.
    private void Listen(SceneObject effect, Slot slot, Action step)
    {
        var relay = effect.GetComponent<AnimEvent>() ?? throw new InvalidOperationException($"The portal effect \"{effect.Name}\" has no animation relay");
        // Declared before it is assigned so that the lambda can refer to itself when it
        // unsubscribes.
        Action? handler = null;
        handler = () =>
        {
            Unsubscribe(relay, slot, handler!);
            // Matched by handler, not by relay, since one relay can have two waiting entries, as
            // the first portal does.
            _listening.RemoveAll(l => ReferenceEquals(l.Handler, handler));
            step();
        };
        Subscribe(relay, slot, handler);
        _listening.Add((relay, handler, slot));
    }

    private static void Subscribe(AnimEvent relay, Slot slot, Action handler)
    {
        // Must pair each slot with the same event as Unsubscribe does, or a handler would stay
        // attached. EndAnimation is the default case, so a new slot needs its own case in both.
        switch (slot)
        {
            case Slot.ShowCat: relay.OnShowCat += handler; break;
            case Slot.HideCat: relay.OnHideCat += handler; break;
            default: relay.OnEndAnimation += handler; break;
        }
    }

    private static void Unsubscribe(AnimEvent relay, Slot slot, Action handler)
    {
        switch (slot)
        {
            case Slot.ShowCat: relay.OnShowCat -= handler; break;
            case Slot.HideCat: relay.OnHideCat -= handler; break;
            default: relay.OnEndAnimation -= handler; break;
        }
    }

    protected override void OnDestroy()
    {
        // Covers a sequence cut short: handlers that already fired have left the list, so only the
        // waiting ones are detached.
        foreach (var (relay, handler, slot) in _listening)
        {
            Unsubscribe(relay, slot, handler);
        }
        _listening.Clear();
    }
}
