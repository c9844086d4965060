using Dunmere.Core.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>
/// What the cat does between everything else: it breathes, and at each loop may take up a pose for a while. A
/// kitten holds a little something in its poses 3 to 5.
/// </summary>
public sealed class AnimalBehaviourIdle : AnimalBehaviourBase
{
    public const string IdlePoseParamName = "IdlePose";
    public const int FirstDummyPose = 3;

    private static readonly int IdlePoseParam = Animator.StringToHash(IdlePoseParamName);
    private static readonly int HappinessParam = Animator.StringToHash(AnimalBehaviourHappines.HappyParamName);

    private bool _isSkipPose = true;
    private SceneObject?[] _currentDummy = [];

    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.Idle;

    /// <summary>What a kitten holds in the poses from <see cref="FirstDummyPose"/> on, one per pose.</summary>
    public Template[] DummyTemplates { get; set; } = [];

    /// <summary>The current pose; 0 is plain idle.</summary>
    public float CurrentPose { get; private set; }

    /// <summary>The draw in 0 … 100 that decides the next pose; a test may fix it.</summary>
    public Func<int> PoseDraw { get; set; } = static () => RandomUtils.GetRange(0, 100);

    public bool IsTransiting => WillThisBehaviourBeNextInAnimator();

    public static bool IsChance(int chance) => RandomUtils.GetRange(0, 100) < chance;

    public override AssetCatalogReference? GetCurrentAudioClip(int stateHash)
    {
        if (AnimalController?.Sounds is not { } sounds || Animator is not { } animator)
        {
            return null;
        }
        var pose = (int)animator.GetFloat(IdlePoseParam);
        return animator.GetFloat(HappinessParam) < 0.75f ? sounds.GetIdleJoyByIndex(pose) : sounds.GetIdleExcitedByIndex(pose);
    }

    protected override void OnEnable() => HideDummies();

    protected override void StartBehaviourInner()
    {
        _isSkipPose = true;
        SetActive(true);
        AnimalController?.UpdateAnimatorHappiness();
        StartProcess();
    }

    protected override void OnStartedCurrentAnimation(int oldHash, int newHash)
    {
        if (!_isSkipPose)
        {
            ChooseNewPose();
        }
        ShowPoseDummy();
        _isSkipPose = false;
        base.OnStartedCurrentAnimation(oldHash, newHash);
    }

    // Idle never hands itself back to the controller: it ends only when something else starts.
    protected override void OnFinishBehaviourInner() => HideDummies();

    private void ChooseNewPose()
    {
        HideDummies();
        if (AnimalController?.CurrentBehaviour != this)
        {
            return;
        }
        var draw = PoseDraw();
        var choose = CurrentPose == 0f ? draw >= 20 : draw <= 24;
        CurrentPose = choose ? RandomUtils.GetRange(1, MaxRandom) : 0f;
        Animator?.SetFloat(IdlePoseParam, CurrentPose);
    }

    private void ShowPoseDummy()
    {
        var dummy = (int)CurrentPose - FirstDummyPose;
        if (AnimalController?.Animal?.AnimalAge != AnimalAge.Puppy || dummy < 0 || dummy >= DummyTemplates.Length)
        {
            return;
        }
        if (_currentDummy.Length != DummyTemplates.Length)
        {
            HideDummies();
            _currentDummy = new SceneObject?[DummyTemplates.Length];
        }
        if (_currentDummy[dummy] is { IsDestroyed: false } shown)
        {
            shown.SetActive(true);
            return;
        }
        var made = DummyTemplates[dummy].Instantiate(AnimalController.Root.SceneObject);
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        made.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        made.Transform.LocalScale = System.Numerics.Vector3.One;
        _currentDummy[dummy] = made;
    }

    private void HideDummies()
    {
        foreach (var dummy in _currentDummy)
        {
            if (dummy is { IsDestroyed: false })
            {
                dummy.SetActive(false);
            }
        }
    }
}
