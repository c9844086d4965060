using System.Collections.Immutable;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The first visit of a player with no cat: three kittens and two eye colours. The choice is saved at once and the
/// room's loader brings the kitten in.
/// </summary>
public sealed class KittenChoice : Component
{
    public static readonly ImmutableArray<AnimalSkinType> Kittens = [AnimalSkinType.DaringRed, AnimalSkinType.DomesticSilver, AnimalSkinType.LuckySpot];

    public AnimalLoader? Loader { get; set; }

    public AnimalEyeType Eye { get; set; } = AnimalEyeType.Orange;

    public event Action? Chosen;

    public static bool IsNeeded => !Profile.Instance.AccountSettings.IsCatChosen;

    public void ToggleEye() => Eye = Eye == AnimalEyeType.Orange ? AnimalEyeType.Green : AnimalEyeType.Orange;

    public void Choose(AnimalSkinType skin)
    {
        if (!IsNeeded)
        {
            return;
        }
        var profile = Profile.Instance;
        var info = MainManager.Instance.AnimalInfo;
        info.AnimalSkinType = skin;
        info.AnimalEyeType = Eye;
        profile.AnimalInfoSettings.ChooceSkin = skin;
        profile.AccountSettings.IsCatChosen = true;
        profile.Save();
        SceneObject.SetActive(false);
        Loader?.Initialize();
        Chosen?.Invoke();
    }
}
