/*
 * Walks the cat through every age and a fixed list of looks, hides and shows it, and ends on a
 * saved choice. The component also acts as the manager's AR controller: its camera sits on a
 * moving toy, and Update moves the toy and then asks the cat to rotate. Awake must build the toy
 * before Start publishes the controller and starts the Tour routine. Tour changes the manager's
 * shared AnimalInfo and then tells the manager to reload or redress the cat. OnDestroy withdraws
 * the controller again.
 */
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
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
internal sealed class CatTour : CatRoomTour, IARController
{
    /// <summary>
    /// Time per look: three looks take 0.6 seconds for each age, and the hidden step lasts twice
    /// this value, 0.4 seconds.
    /// </summary>
    private const float LookSeconds = 0.2f;

    private static readonly ImmutableArray<(AnimalSkinType Skin, AnimalEyeType Eyes)> Looks =
    [
        (AnimalSkinType.DaringRed, AnimalEyeType.Orange),
        (AnimalSkinType.DomesticSilver, AnimalEyeType.Green),
        (AnimalSkinType.LuckySpot, AnimalEyeType.Orange),
    ];

    private Transform _toy = null!;
    private Camera _toyEye = null!;

    /// <summary>
    /// The empty accessors accept subscribers and drop them, since the tour never raises the
    /// tracking events.
    /// </summary>
    public event Action? EventFixFinished { add { } remove { } }

    public event Action? EventTrackingObjectPlaced { add { } remove { } }

    public event Action? EventTrackingObjectLost { add { } remove { } }

    public Vector3 ModelScale => Vector3.One;

    /// <summary>The toy: the cat turns to it as it would to the AR camera.</summary>
    public Camera? ARCamera => _toyEye;

    public IGameCameraController? CameraController => null;

    public Transform? TrackRoot => null;

    public bool IsScale => false;

    public bool IsPortraitOrientation => true;

    public bool IsNeedRotate => false;

    public bool IsCameraStatic => true;

    public bool IsTrackingNow => false;

    public bool IsAREnabled { get; set; }

    public bool IsSearchingTrack => false;

    /// <summary>
    /// Does nothing: the toy is moved by Update whether or not tracking is asked for.
    /// </summary>
    public void StartTracking()
    {
    }

    private static MainManager Main => MainManager.Instance;

    protected override void Awake()
    {
        var toy = MeshRenderer.Create(PrimitiveMesh.Sphere, Palette.Heart, SceneObject, "Toy");
        toy.Transform.LocalScale = new Vector3(0.16f);
        _toy = toy.Transform;
        // The cat turns to the toy as to the AR camera; the toy's camera never draws.
        _toyEye = toy.SceneObject.AddComponent<Camera>();
        _toyEye.Enabled = false;
    }

    protected override void Start()
    {
        // Set before the routine starts, so the toy's camera is already available when the tour
        // begins to change the cat.
        Main.ARController = this;
        StartRoutine(Tour());
    }

    protected override void Update()
    {
        var t = (float)Host.Time.ScaledTime;
        // Sweeps x between -0.75 and 0.75 and bounces y between 0.12 and 0.42, at a fixed depth of
        // 1.5. The bounce uses twice the sweep's rate and an absolute value, which gives four
        // bounces in each full sweep of about 3.7 seconds.
        _toy.Position = new Vector3(MathF.Sin(t * 1.7f) * 0.75f, 0.12f + (MathF.Abs(MathF.Sin(t * 3.4f)) * 0.3f), 1.5f);
        // There may be no animal controller yet, as Update runs while Tour is still waiting for
        // the player's cat; the call is then skipped.
        Main.GetAnimalController()?.RotationAnimal();
    }

    protected override void OnDestroy()
    {
        // HasInstance is checked before Main is touched, and the controller is cleared only if it
        // is still this one, so one set later by other code stays in place.
        if (MainManager.HasInstance && Main.ARController == this)
        {
            Main.ARController = null;
        }
    }

    private IEnumerator Tour()
    {
        var info = Main.AnimalInfo;
        // The room's loader brings the cat in its own time, and the steps below need it to be
        // present.
        yield return new WaitUntil(() => Main.AnimalManager.Player is not null);
        foreach (var age in Enum.GetValues<AnimalAge>())
        {
            info.AnimalAge = age;
            // A new age takes a reload, so the age is written first. Skin and eyes are applied to
            // the current cat by SkinUpCurrent, without reloading for each look.
            Main.AnimalManager.ReloadPlayerAnimal();
            foreach (var (skin, eyes) in Looks)
            {
                info.AnimalSkinType = skin;
                info.AnimalEyeType = eyes;
                DressingController.SkinUpCurrent(Main);
                Show($"{age} · {skin} · {eyes} eyes");
                yield return new WaitForSeconds(LookSeconds);
            }
        }

        Main.AnimalManager.HideAnimal();
        Show("Hidden and muted");
        yield return new WaitForSeconds(LookSeconds * 2);
        Main.AnimalManager.ShowAnimal();

        // The loop left the last age and LuckySpot with orange eyes in the shared info, so the
        // choice sets all three values again.
        info.AnimalAge = AnimalAge.Teenager;
        info.AnimalSkinType = AnimalSkinType.LuckySpot;
        info.AnimalEyeType = AnimalEyeType.Green;
        // Comes after all three values are set, so the save does not happen on a half-made choice.
        Profile.Instance.Save();
        // No SkinUpCurrent follows, so the final look rests on this reload using the values set
        // above.
        Main.AnimalManager.ReloadPlayerAnimal();
        Show("Chosen: Teenager · LuckySpot · Green eyes");
        Host.Log.Info("Cat: chose a teenager in LuckySpot with green eyes");
    }

}
