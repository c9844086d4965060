using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;
using System.Collections.Immutable;
using System.Numerics;

namespace Dunmere.Game.Tools.DevScenes.Cat;

/// <summary>
/// Shows the cat of each age in each look while it follows a toy, hides and shows it, then makes the choice the
/// cat choice makes: a teenager in LuckySpot with green eyes, saved.
/// </summary>
internal sealed class CatTour : Component, IARController, IInitializable
{
    private const float LookSeconds = 0.2f;

    private static readonly ImmutableArray<(AnimalSkinType Skin, AnimalEyeType Eyes)> Looks =
    [
        (AnimalSkinType.DaringRed, AnimalEyeType.Orange),
        (AnimalSkinType.DomesticSilver, AnimalEyeType.Green),
        (AnimalSkinType.LuckySpot, AnimalEyeType.Orange),
    ];

    public AnimalLoader Loader { get; set; } = null!;

    public Platform.UI.Text Caption { get; set; } = null!;

    public Transform Toy { get; set; } = null!;

    public Camera ToyEye { get; set; } = null!;

    public event Action? EventFixFinished { add { } remove { } }

    public event Action? EventTrackingObjectPlaced { add { } remove { } }

    public event Action? EventTrackingObjectLost { add { } remove { } }

    public Vector3 ModelScale => Vector3.One;

    /// <summary>The toy: the cat turns to it as it would to the AR camera.</summary>
    public Camera? ARCamera => ToyEye;

    public IGameCameraController? CameraController => null;

    public Transform? TrackRoot => null;

    public bool IsScale => false;

    public bool IsPortraitOrientation => true;

    public bool IsNeedRotate => false;

    public bool IsCameraStatic => true;

    public bool IsTrackingNow => false;

    public bool IsAREnabled { get; set; }

    public bool IsSearchingTrack => false;

    public void StartTracking()
    {
    }

    private static MainManager Main => MainManager.Instance;

    /// <summary>Once the room's container has given the loader what it needs.</summary>
    public void Initialize()
    {
        Main.ARController = this;
        StartRoutine(Tour());
    }

    protected override void Update()
    {
        var t = (float)Host.Time.ScaledTime;
        Toy.Position = new Vector3(MathF.Sin(t * 1.7f) * 0.75f, 0.12f + (MathF.Abs(MathF.Sin(t * 3.4f)) * 0.3f), 1.5f);
        AnimalLoader.GetAnimalController()?.RotationAnimal();
    }

    protected override void OnDestroy()
    {
        if (MainManager.HasInstance && Main.ARController == this)
        {
            Main.ARController = null;
        }
    }

    private IEnumerator Tour()
    {
        var info = Main.AnimalInfo;
        var account = Profile.Instance.AccountSettings;
        foreach (var age in Enum.GetValues<AnimalAge>())
        {
            info.AnimalAge = age;
            if (Main.AnimalManager.Player is null)
            {
                // A preview until the choice at the end is saved.
                account.IsCatChosen = true;
                Loader.Initialize();
            }
            else
            {
                Main.AnimalManager.ReloadPlayerAnimal();
            }
            foreach (var (skin, eyes) in Looks)
            {
                info.AnimalSkinType = skin;
                info.AnimalEyeType = eyes;
                DressingController.SkinUpCurrent();
                Show($"{age} · {skin} · {eyes} eyes");
                yield return new WaitForSeconds(LookSeconds);
            }
        }

        Main.AnimalManager.HideAnimal();
        Show("Hidden and muted");
        yield return new WaitForSeconds(LookSeconds * 2);
        Main.AnimalManager.ShowAnimal();

        info.AnimalAge = AnimalAge.Teenager;
        info.AnimalSkinType = AnimalSkinType.LuckySpot;
        info.AnimalEyeType = AnimalEyeType.Green;
        account.IsCatChosen = true;
        Profile.Instance.Save();
        Main.AnimalManager.ReloadPlayerAnimal();
        Show("Chosen: Teenager · LuckySpot · Green eyes");
        Host.Log.Info("Cat: chose a teenager in LuckySpot with green eyes");
    }

    private void Show(string look) => Caption.Content = look;
}
