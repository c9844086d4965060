using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using System.Numerics;

namespace Dunmere.Game.Metagame.House.Collections;

/// <summary>
/// The window of a newly unlocked collection picture: it flies from the journal button to the middle of the screen,
/// grows there, then flies on to its place in the HUD as it shrinks, and the window closes.
/// </summary>
public sealed class DummyItem : Component
{
    public const float FlySeconds = 0.7f;
    public const float EffectsSeconds = 0.75f;

    public Transform MainObject { get; set; } = null!;

    public Transform Effects { get; set; } = null!;

    public Image Picture { get; set; } = null!;

    /// <summary>Seconds of the enlargement in the middle.</summary>
    public float AutoCloseTime { get; set; } = 1f;

    public AnimationCurve CurveAwake { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve CurveHide { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve CurveCenter { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Loads a picture by its resource path; set by the window's maker.</summary>
    public Func<string, Sprite?> LoadPicture { get; set; } = null!;

    /// <summary>The picture of a quest that has none of its own: an empty image would show a white square.</summary>
    public Sprite? DefaultPicture { get; set; }

    /// <summary>Shows the flight of the latest picture unlocked in <paramref name="collections"/> and completes when the window has closed.</summary>
    public async Task AnimateAndClose(CollectionsController collections)
    {
        ArgumentNullException.ThrowIfNull(collections);
        var completion = new TaskCompletionSource();
        var windows = WindowController.Instance ?? throw new InvalidOperationException("The windows are gone: the game is closing");
        SceneObject.SetActive(true);
        windows.Show(new LegacyWindow(WindowType.None, () => SceneObject.SetActive(false)));
        Picture.Sprite = LoadPicture(collections.LastDummyItem) ?? DefaultPicture;
        Picture.SetNativeSize();
        Picture.Transform.LocalScale = Vector3.One;
        var hud = HouseUI.Instance;
        var flyTarget = hud?.DummyItemFlyTarget;
        MainObject.Position = hud?.JournalButton?.Transform.Position ?? MainObject.Position;
        MainObject.LocalScale = Vector3.One;
        Effects.LocalScale = Vector3.Zero;

        var middle = new Vector2(Host.Screen.Width / 2f, Host.Screen.Height / 2f);
        _ = MainObject.TweenPositionX(middle.X, FlySeconds).SetEase(Ease.OutQuad);
        _ = MainObject.TweenPositionY(middle.Y, FlySeconds).SetEase(Ease.InQuad);
        _ = MainObject.TweenScale(2f, FlySeconds).SetEase(CurveAwake);
        _ = Effects.TweenScale(1f, EffectsSeconds).OnComplete(() =>
            MainObject.TweenScale(4f, AutoCloseTime).SetEase(CurveCenter).OnComplete(() =>
            {
                var target = flyTarget?.Position ?? MainObject.Position;
                MainObject.TweenPositionX(target.X, FlySeconds).SetEase(Ease.OutQuad);
                MainObject.TweenPositionY(target.Y, FlySeconds).SetEase(Ease.InQuad);
                Picture.Transform.TweenScale(0f, FlySeconds).SetEase(CurveHide);
                Effects.TweenScale(0f, FlySeconds).OnComplete(() =>
                {
                    windows.CloseCurrentWindow();
                    completion.TrySetResult();
                });
            }));
        await completion.Task;
    }
}
