using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// The objects the inventory boosters show on the board, each an animator over a moving part so its clips can
/// swing, drop and slide it; they draw above the board's effects.
/// </summary>
public static class ExtraBoosterTemplates
{
    public const int Order = EffectTemplates.RocketOrder + 2;

    /// <summary>Where the yo-yo hangs below the end of its rope's fall: its middle, on the cell it drops to.</summary>
    public const float YoYoHang = 1f;

    // The hammer is drawn larger than a cell, its grip this far right of and below the cell it strikes.
    private const float HammerSize = 1.5f;
    private const float HammerReach = 1.05f;

    private const float BlasterSize = 1.35f;
    private const float YoYoSize = 1.2f;
    private const float MagnetSize = 1.3f;

    /// <summary>Local position of the blaster's muzzle on its moving body.</summary>
    public static readonly Vector3 Muzzle = new(0.62f * BlasterSize, 0.04f * BlasterSize, 0f);

    public static ExtraBoostersConfig Config() => new(
    [
        new ExtraBoostersConfig.Settings(ExtraBoosterType.Hammer, Hammer()),
        new ExtraBoostersConfig.Settings(ExtraBoosterType.Blaster, Blaster()),
        new ExtraBoostersConfig.Settings(ExtraBoosterType.YoYo, YoYo()),
        new ExtraBoostersConfig.Settings(ExtraBoosterType.Magnet, Magnet()),
    ]);

    /// <summary>Its grip low on the right, so it swings down onto the cell from there.</summary>
    public static Template Hammer() => new("extra." + ExtraBoosterType.Hammer, root =>
    {
        var swing = Animated(root, ExtraBoosterAnimations.Hammer(), ExtraBoosterAnimations.Swing);
        swing.Transform.LocalPosition = new Vector3(HammerReach, -HammerReach, 0f);
        var hammer = Sprite(swing, "hammer", ExtraBoosterArt.Hammer(root.Host), Order);
        hammer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        hammer.Transform.LocalScale = new Vector3(HammerSize, HammerSize, 1f);
    });

    public static Template Magnet() => new("extra." + ExtraBoosterType.Magnet, root =>
    {
        var body = Animated(root, ExtraBoosterAnimations.Magnet(), ExtraBoosterAnimations.Body);
        Sprite(body, "magnet", ExtraBoosterArt.Magnet(root.Host), Order).Transform.LocalScale = new Vector3(MagnetSize, MagnetSize, 1f);
    });

    public static Template Blaster() => new("extra." + ExtraBoosterType.Blaster, root =>
    {
        var blaster = root.AddComponent<BlasterExtraBooster>();
        var body = Animated(root, ExtraBoosterAnimations.Blaster(), ExtraBoosterAnimations.Body);
        Sprite(body, "blaster", ExtraBoosterArt.Blaster(root.Host), Order).Transform.LocalScale = new Vector3(BlasterSize, BlasterSize, 1f);
        var muzzle = new SceneObject("muzzle", body);
        muzzle.Transform.LocalPosition = Muzzle;
        var bolt = Sprite(root, "bolt", ExtraBoosterArt.Bolt(root.Host), Order + 1);
        bolt.SceneObject.SetActive(false);
        blaster.SetParts(muzzle.Transform, bolt.SceneObject);
    });

    /// <summary>The rope hangs from where the yo-yo started; the yo-yo itself hangs a cell below the object, on the rope's end.</summary>
    public static Template YoYo() => new("extra." + ExtraBoosterType.YoYo, root =>
    {
        var yoyo = root.AddComponent<YoyoExtraBooster>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = ExtraBoosterAnimations.YoYo();
        var rope = Sprite(root, "rope", ExtraBoosterArt.Rope(root.Host), Order);
        rope.DrawMode = SpriteDrawMode.Sliced;
        rope.Size = new Vector2(0.12f, 0.3f);
        var effect = Sprite(root, "streak", ExtraBoosterArt.Streak(root.Host), Order);
        effect.Transform.LocalPosition = new Vector3(0f, YoYoHang + 0.1f, 0f);
        var toy = new SceneObject(ExtraBoosterAnimations.Toy, root);
        toy.Transform.LocalPosition = new Vector3(0f, YoYoHang, 0f);
        Sprite(toy, "yoyo", ExtraBoosterArt.YoYo(root.Host), Order + 1).Transform.LocalScale = new Vector3(YoYoSize, YoYoSize, 1f);
        yoyo.SetParts(animator, effect.SceneObject, rope);
    });

    /// <summary>The moving part under the root, driven by an animator on the root.</summary>
    private static SceneObject Animated(SceneObject root, AnimatorController controller, string part)
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return new SceneObject(part, root);
    }

    private static SpriteRenderer Sprite(SceneObject parent, string name, Sprite sprite, int order)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}
