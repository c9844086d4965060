using System.Collections;
using System.Numerics;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>
/// One level on the level map: greyed out while the cat has not reached it, carrying the cat's marker at the cat's
/// level, and up to three friends' avatars that open the group for a few seconds when tapped.
/// </summary>
public sealed class ExperienceLevelGroup : Component
{
    public const string OpenAnimationName = "IsOpen";
    public const int MaxUserCount = 3;
    public const float AnimSpeed = 1.4f;
    public const float OpenGroupTime = 5f;

    private static readonly Vector2 MarkerOffset = new(-4f, 9f);

    private readonly ExperienceLevelUser[] _users = new ExperienceLevelUser[MaxUserCount];
    private Routine? _closeRoutine;
    private SceneObject? _lvlImage;
    private Sprite? _activeSprite;
    private bool _inactiveSpriteShown;

    public event Action<ExperienceLevelGroup>? EventGroupOpened;

    /// <summary>The level this group marks.</summary>
    public int Level { get; set; }

    public Image? Image { get; set; }

    public Image? ExtraLvlImage { get; set; }

    public Sprite? InactiveSprite { get; set; }

    public Text? LvlText { get; set; }

    /// <summary>The cat's marker on the map.</summary>
    public RectTransform? DogImage { get; set; }

    public SoundObject? Sound { get; set; }

    /// <summary>The grey cover over a level not reached yet, for groups without an inactive sprite.</summary>
    public Template? LvlImagePrototype { get; set; }

    /// <summary>A tree with an <see cref="ExperienceLevelUser"/> at its root.</summary>
    public Template? Prototype { get; set; }

    public Transform? FirstRoot { get; set; }

    public Transform? SecondRoot { get; set; }

    public Transform? ThirdRoot { get; set; }

    public Animator? Animation { get; set; }

    /// <summary>The marker's smallest and largest scale while it celebrates a level-up.</summary>
    public Vector2 RangeSize { get; set; } = new(1f, 1.5f);

    public int UserCount { get; private set; }

    public void AddUser(TextureHandle avatar, string name)
    {
        if (UserCount >= MaxUserCount) return;
        var prototype = Prototype ?? throw new InvalidOperationException("The level group has no friend to copy");
        var root = UserCount switch { 0 => FirstRoot, 1 => SecondRoot, _ => ThirdRoot };
        var user = prototype.Instantiate(root?.SceneObject ?? SceneObject).GetComponent<ExperienceLevelUser>()
            ?? throw new InvalidOperationException($"The template '{prototype.Name}' has no level user");
        user.SetData(avatar, name);
        user.EventButtonPressed += OnFriendIconPressed;
        user.SceneObject.SetActive(true);
        _users[UserCount++] = user;
    }

    /// <summary>Shows the group as seen by a cat at <paramref name="animalLevel"/>; its marker grows once when the cat has a level-up still to show.</summary>
    public void Activate(int animalLevel, bool levelUpToShow = false)
    {
        if (Level == animalLevel && DogImage is { } marker && SceneObject.RectTransform is { } anchor)
        {
            marker.AnchoredPosition = anchor.AnchoredPosition + MarkerOffset;
            if (levelUpToShow && SceneObject.ActiveInHierarchy) StartRoutine(LevelUpAnimation(marker));
        }

        if (Level > animalLevel) ShowInactive();
        else ShowActive();

        if (Level == animalLevel || (Level < animalLevel && Level % 10 == 0)) ExtraLvlImage?.SceneObject.SetActive(false);
    }

    public void OnFriendIconPressed()
    {
        if (Animation is not { } animator) return;
        var open = !animator.GetBool(OpenAnimationName);
        animator.SetBool(OpenAnimationName, open);
        if (open)
        {
            StopRoutine(_closeRoutine);
            _closeRoutine = StartRoutine(CloseLater());
        }
        else
        {
            CloseGroup();
        }
    }

    public void CloseGroup()
    {
        if (_closeRoutine is null) return;
        Animation?.SetBool(OpenAnimationName, false);
        StopRoutine(_closeRoutine);
        _closeRoutine = null;
    }

    /// <summary>Sets the level back to 0 and forgets the authored references, as a freshly added widget has none.</summary>
    public void Reset()
    {
        Level = 0;
        (Image, ExtraLvlImage, InactiveSprite, LvlText, DogImage, Sound) = (null, null, null, null, null, null);
        (LvlImagePrototype, Prototype, FirstRoot, SecondRoot, ThirdRoot, Animation) = (null, null, null, null, null, null);
    }

    private void ShowInactive()
    {
        if (InactiveSprite is { } sprite && Image is { } image)
        {
            if (!_inactiveSpriteShown) _activeSprite = image.Sprite;
            (image.Sprite, _inactiveSpriteShown) = (sprite, true);
        }
        else if (InactiveSprite is null && _lvlImage is null && LvlImagePrototype is { } prototype)
        {
            var text = LvlText?.SceneObject;
            _lvlImage = prototype.Instantiate(text?.Parent ?? SceneObject);
            // Under the level's number, which stays readable on the grey.
            if (text is not null) _lvlImage.SiblingIndex = text.SiblingIndex;
        }
    }

    private void ShowActive()
    {
        if (_inactiveSpriteShown && Image is { } image) image.Sprite = _activeSprite;
        _inactiveSpriteShown = false;
        _lvlImage?.Destroy();
        _lvlImage = null;
    }

    private IEnumerator LevelUpAnimation(Transform marker)
    {
        yield return new WaitForSeconds(1);
        Sound?.PlaySound(0);
        var scale = marker.LocalScale.X;
        while (scale < RangeSize.Y)
        {
            scale = Math.Min(scale + AnimSpeed * Host.Time.DeltaTime, RangeSize.Y);
            marker.LocalScale = new Vector3(scale, scale, 0f);
            yield return null;
        }
        while (scale > RangeSize.X)
        {
            scale = Math.Max(scale - AnimSpeed * Host.Time.DeltaTime, RangeSize.X);
            marker.LocalScale = new Vector3(scale, scale, 0f);
            yield return null;
        }
    }

    private IEnumerator CloseLater()
    {
        EventGroupOpened?.Invoke(this);
        yield return new WaitForSeconds(OpenGroupTime);
        _closeRoutine = null;
        Animation?.SetBool(OpenAnimationName, false);
    }
}
