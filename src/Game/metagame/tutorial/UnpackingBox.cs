using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using R3;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// The box a new player chooses a cat from: it dresses the candidate kittens, opens in stages with its sounds,
/// reveals them, points a tapping hand at them in turn and takes the first tap on one as the choice, which it stores
/// in the saved profile.
/// </summary>
public sealed class UnpackingBox : Component
{
    public const string TabParameter = "Tab";
    public const string FirstTabState = "tab1";
    public const float OpeningSpeed = 1.5f;

    private static readonly int TabHash = Animator.StringToHash(TabParameter);
    private static readonly int HappinessHash = Animator.StringToHash(CatAnimator.HappinessParamName);
    private static readonly HostLocal<ChosenEvent> Chosen = new();

    private MainManager _main = null!;
    private AccountSettings _account = null!;
    private AnimalInfoSettings _settings = null!;
    private Camera? _camera;
    private TapAnimationEventHandler? _tapAnimationEventHandler;
    private TaskCompletionSource<int>? _catSelectionCompleteSource;
    private int _currentCatIndex = -1;
    private Vector3 _defaultCurrentCatPosition;
    private bool _isInitialized;

    /// <summary>Raised with the chosen skin.</summary>
    public static event Action<AnimalSkinType>? OnCatChosen { add => Chosen.Current.Handlers += value; remove => Chosen.Current.Handlers -= value; }

    public Animator? BoxAnimator { get; set; }

    public Collider? BoxCollider { get; set; }

    /// <summary>The candidate cats in index order; the box needs at least one.</summary>
    public List<AnimalConfig> Animals { get; } = [];

    public Transform? ArrowPointer { get; set; }

    public float ShowCatsRenderersDelay { get; set; } = 0.9f;

    public UnpackBoxSounds? Sound { get; set; }

    public ScaleAnimation? ChoosePanelScaler { get; set; }

    /// <summary>The tapping hand on a screen canvas; its children hold the tap animation and its end relay.</summary>
    public RectTransform? TapHand { get; set; }

    public int TapAnimationCycles { get; set; } = 2;

    public bool IsInitialized => _isInitialized;

    /// <summary>A choice is pending: the next tap on a cat takes it.</summary>
    public bool IsChoosing => _catSelectionCompleteSource is { Task.IsCompleted: false };

    /// <summary>Orders the hand's passes; tests replace it.</summary>
    internal Random Random { get; set; } = new();

    [Inject]
    public void Construct(MainManager main, AccountSettings account, AnimalInfoSettings settings)
    {
        (_main, _account, _settings) = (main, account, settings);
    }

    public Task InitializeCats()
    {
        var age = _main.AnimalInfo.AnimalAge;
        foreach (var config in Animals)
        {
            var model = Model(config);
            model.SetActiveShadowPlane(false);
            DressingController.ChangeSkin(_main.AgeResources, age, config.SkinType, model);
            DressingController.ChangeEye(_main.AgeResources, config.Eyes, model);
            model.Animator.SetFloat(HappinessHash, 1f);
            model.Animator.Speed = 0f;
        }
        Sound?.BoxIdleSound();
        _isInitialized = true;
        return Task.CompletedTask;
    }

    public async Task OpenBox()
    {
        var token = DestroyCancellationToken;
        Sound?.AlternativeBoxOpenSound();
        RevealCats(token).Forget();
        if (BoxAnimator is { } box)
        {
            box.Speed = OpeningSpeed;
            for (var i = 0; i < 4; i++)
            {
                box.SetInteger(TabHash, i);
                if (i == 1) box.Play(FirstTabState);
                // A count of the clips playing, not a clip's length: one clip gives 2/3 s a stage.
                var stage = box.GetCurrentAnimatorClipInfo(0).Length / box.Speed;
                await Frames.Delay(TimeSpan.FromMilliseconds((int)(stage * 1000)), TimeKind.Scaled, token);
            }
        }
        foreach (var config in Animals)
        {
            Model(config).Animator.Speed = 1f;
        }
        if (BoxCollider is { } collider) collider.Enabled = false;
    }

    /// <summary>Points the hand at the cats until the box is disabled, never at the same cat twice in a row.</summary>
    public async Task ShowTapHandOnRandomCats()
    {
        var hand = TapHand ?? throw new InvalidOperationException("The box has no tapping hand");
        var relay = _tapAnimationEventHandler ?? throw new InvalidOperationException("The tapping hand has no tap relay");
        var token = DestroyCancellationToken;
        hand.SceneObject.SetActive(true);
        var last = -1;
        while (IsActiveAndEnabled)
        {
            var pass = NextPass(Animals.Count, last, Random);
            if (pass.IsEmpty)
            {
                // One cat: nothing to move to, but the loop must still wait or the frame never ends.
                await WaitForTaps(relay, 1, token);
                continue;
            }
            foreach (var index in pass)
            {
                PlaceHand(hand, Animals[index].TapPosition);
                await WaitForTaps(relay, TapAnimationCycles, token);
            }
            last = pass[^1];
        }
    }

    public async Task<AnimalSkinType> WaitForUserSubmit()
    {
        if (ChoosePanelScaler is { } panel)
        {
            panel.SceneObject.SetActive(true);
            panel.OnShow();
        }
        _catSelectionCompleteSource = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var index = await _catSelectionCompleteSource.Task.WaitAsync(DestroyCancellationToken);
        SetupCatChoice(index);
        ChoosePanelScaler?.OnHide();
        return _settings.ChooceSkin;
    }

    /// <summary>For controls bound in the scene: moves that cat to its preview place and the one before back.</summary>
    public void PreviewCat(int index)
    {
        if (_currentCatIndex >= 0) Animals[_currentCatIndex].Controller.Transform.Position = _defaultCurrentCatPosition;
        _currentCatIndex = index;
        var cat = Animals[index];
        _defaultCurrentCatPosition = cat.Controller.Transform.Position;
        if (cat.PreviewPosition is { } preview) cat.Controller.Transform.Position = preview.Position;
    }

    /// <summary>The pass after <paramref name="last"/>: the other cats in a random order, equal keys by index.</summary>
    internal static ImmutableArray<int> NextPass(int count, int last, Random random) =>
    [
        .. Enumerable.Range(0, count).Where(i => i != last).Select(i => (Index: i, Key: random.Next(0, 10))).OrderBy(p => p.Key).Select(p => p.Index),
    ];

    protected override void Start()
    {
        _camera = Camera.Main;
        foreach (var config in Animals)
        {
            Model(config).SetRenderersDisabled(true);
        }
        ArrowPointer?.SceneObject.SetActive(false);
        _tapAnimationEventHandler = TapHand?.SceneObject.GetComponentInChildren<TapAnimationEventHandler>(includeInactive: true);
    }

    protected override void Update()
    {
        if (!Host.Input.PointerDown || _camera is not { } camera || !_isInitialized) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(Host.Input.PointerPosition), out var hit)) return;
        if (hit.Collider.GetComponentInParent<AnimalController>() is not { } controller) return;
        // A cat that is not one of the box's is no choice.
        var index = Animals.FindIndex(a => a.Controller == controller);
        if (index >= 0) _catSelectionCompleteSource?.TrySetResult(index);
    }

    private static AnimalIdentifier Model(AnimalConfig config) =>
        config.Controller.Animal ?? throw new InvalidOperationException("The box's cat " + config.Controller.Name + " has no model");

    private static Task WaitForTaps(TapAnimationEventHandler relay, int count, CancellationToken token) =>
        relay.TapAnimationEndedCmd.Take(Math.Max(count, 1)).LastAsync(token);

    private void PlaceHand(RectTransform hand, Transform? target)
    {
        if (target is null || _camera is not { } camera) return;
        var screen = camera.WorldToScreenPoint(target.Position);
        hand.Position = new Vector3(screen.X, screen.Y, 0f);
    }

    private async Task RevealCats(CancellationToken token)
    {
        await Frames.Delay(TimeSpan.FromMilliseconds((int)(ShowCatsRenderersDelay * 1000)), TimeKind.Scaled, token);
        foreach (var config in Animals)
        {
            Model(config).SetRenderersDisabled(false);
        }
    }

    private void SetupCatChoice(int index)
    {
        var cat = Animals[index];
        _main.AnimalInfo.AnimalSkinType = cat.SkinType;
        _main.AnimalInfo.AnimalEyeType = cat.Eyes;
        _account.IsCatChosen = true;
        _settings.ChooceSkin = cat.SkinType;
        _main.AnimalManager.Player = null;
        Chosen.Current.Handlers?.Invoke(cat.SkinType);
    }

    /// <summary>One candidate cat of the box.</summary>
    public sealed class AnimalConfig(AnimalController controller, AnimalSkinType skinType, AnimalEyeType eyes)
    {
        public AnimalController Controller { get; } = controller;

        public Transform? PreviewPosition { get; init; }

        /// <summary>The world point the tapping hand points at.</summary>
        public Transform? TapPosition { get; init; }

        public AnimalSkinType SkinType { get; } = skinType;

        public AnimalEyeType Eyes { get; } = eyes;
    }

    private sealed class ChosenEvent
    {
        public Action<AnimalSkinType>? Handlers;
    }
}
