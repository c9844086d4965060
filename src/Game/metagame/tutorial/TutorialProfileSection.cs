using System.Collections.Immutable;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Injection;
using Newtonsoft.Json;
using R3;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The saved steps of the metagame's three tutorial scenarios and two flags.</summary>
public sealed class TutorialProfileSection : ProfileSection
{
    private static readonly ImmutableArray<AnimalSkinType> RandomSkins = [AnimalSkinType.DaringRed, AnimalSkinType.DomesticSilver, AnimalSkinType.LuckySpot];

    private readonly ReactiveProperty<bool> _isLoaded = new(false);
    private AccountSettings _account = null!;
    private AnimalInfoSettings _animalInfo = null!;

    public NewUserStep CurrentNewUserStep { get; set; }

    public ChooseCatStep CurrentChooseCatStep { get; set; }

    public CatActionStep CurrentCatActionStep { get; set; }

    public bool IsFirstLevelComplete { get; set; }

    public bool IsProfileMigrated { get; set; }

    /// <summary>Raised each time the section has been read; later subscribers see only later reads.</summary>
    [JsonIgnore]
    public Subject<Unit> OnLoaded { get; } = new();

    [JsonIgnore]
    public ReadOnlyReactiveProperty<bool> IsLoaded => _isLoaded;

    /// <summary>Picks the random cat's skin; default: a generator of its own.</summary>
    [JsonIgnore]
    public Random Random { get; set; } = new();

    /// <summary>The metagame profile's entries the random cat is saved in.</summary>
    [Inject]
    public void Construct(AccountSettings account, AnimalInfoSettings animalInfo) => (_account, _animalInfo) = (account, animalInfo);

    /// <summary>Any step past the greeting: it does not compare with the puzzle's step.</summary>
    public bool IsNewUserStepPlayPuzzleFinished() => CurrentNewUserStep != NewUserStep.Hello;

    /// <summary>Chooses a cat when none was chosen and finishes every scenario; saves nothing.</summary>
    public void DisableAllTutorials()
    {
        SetRandomAnimal();
        CurrentNewUserStep = NewUserStep.Finished;
        CurrentChooseCatStep = ChooseCatStep.Finished;
        CurrentCatActionStep = CatActionStep.Finished;
    }

    public void SetRandomAnimal()
    {
        if (_account.IsCatChosen)
        {
            return;
        }

        _account.IsCatChosen = true;
        _animalInfo.ChooceSkin = RandomSkins[Random.Next(RandomSkins.Length)];
    }

    public override void SectionLoaded()
    {
        base.SectionLoaded();
        OnLoaded.OnNext(Unit.Default);
        _isLoaded.Value = true;
    }
}
