using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Platform.Scenes;
using System.Collections.Immutable;
using System.Numerics;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The first visit of a player with no cat: three kittens, dressed on models of their own in the room, and two eye
/// colours. The choice is saved at once, the models go, and the room's loader brings the chosen kitten in.
/// </summary>
public sealed class KittenChoice : Component
{
    public static readonly ImmutableArray<AnimalSkinType> Kittens = [AnimalSkinType.DaringRed, AnimalSkinType.DomesticSilver, AnimalSkinType.LuckySpot];

    private readonly List<AnimalIdentifier> _previews = [];

    public AnimalLoader? Loader { get; set; }

    /// <summary>Where the kittens stand to be chosen, one beside the other along its x axis, facing +z.</summary>
    public Transform? PreviewRoot { get; set; }

    public float PreviewSpacing { get; set; } = 0.8f;

    public AnimalEyeType Eye { get; set; } = AnimalEyeType.Orange;

    public IReadOnlyList<AnimalIdentifier> Previews => _previews;

    public event Action? Chosen;

    public static bool IsNeeded => !Profile.Instance.AccountSettings.IsCatChosen;

    public void ToggleEye()
    {
        Eye = Eye == AnimalEyeType.Orange ? AnimalEyeType.Green : AnimalEyeType.Orange;
        foreach (var preview in _previews)
        {
            DressingController.ChangeEye(Eye, preview);
        }
    }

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
        DropPreviews();
        Loader?.Initialize();
        Chosen?.Invoke();
        NewUserTutorial.RaiseKittenChosen();
    }

    protected override void Start()
    {
        if (PreviewRoot is null || BalanceManager.Instance?.LoadAnimalIDConfig(AnimalAge.Puppy) is not { } model)
        {
            return;
        }
        for (var i = 0; i < Kittens.Length; i++)
        {
            var preview = model.Instantiate(PreviewRoot.SceneObject);
            preview.SceneObject.Name = Kittens[i] + "Preview";
            // The room is seen from the cats' front, so its +x lies on the screen's left: the first kitten stands there.
            preview.Transform.LocalPosition = new Vector3(((Kittens.Length - 1) / 2f - i) * PreviewSpacing, 0, 0);
            DressingController.ChangeSkin(AnimalAge.Puppy, Kittens[i], preview);
            DressingController.ChangeEye(Eye, preview);
            _previews.Add(preview);
        }
    }

    protected override void OnDestroy() => DropPreviews();

    private void DropPreviews()
    {
        foreach (var preview in _previews)
        {
            preview.SceneObject.Destroy();
        }
        _previews.Clear();
    }
}
