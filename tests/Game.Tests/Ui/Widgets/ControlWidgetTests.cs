/*
 * Exercises the control widgets on a started fixture: Switch, TransformShaker,
 * MultipleGraphicsButton, materialOffset and UiVignette. Components with settings that must be in
 * place at activation are added to an inactive object, configured and then activated. Frames are
 * stepped by hand, and the shaker's checks depend on exact frame counts.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Ui.Widgets;

public sealed class ControlWidgetTests
{
    /// <summary>
    /// The states carry Switch's own names, because the test looks for Switch.OnState in the
    /// animator. It starts in the off state, so reaching the on state shows that the switch drove
    /// it there.
    /// </summary>
    private static AnimatorController SwitchController()
    {
        var controller = new AnimatorController("switch").AddParameter("on", AnimatorParameterType.Trigger).AddParameter("off", AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState(Switch.OffState);
        layer.AddState(Switch.OnState);
        return controller;
    }

    [Fact]
    public void A_switch_raises_one_event_per_change_and_an_inactive_one_leaves_its_animator_alone()
    {
        using var f = PanelFixture.Started();
        var o = new SceneObject("Switch");
        o.SetActive(false);
        var animator = o.AddComponent<Animator>();
        animator.Controller = SwitchController();
        var control = o.AddComponent<Switch>();
        control.Animator = animator;
        var changes = new List<bool>();
        control.OnSwitchChanged += changes.Add;

        control.SetState(true);
        // Repeats the current state, so it must raise no event; the list of changes below holds a
        // single true.
        control.SetState(true);
        Assert.True(control.IsOn);
        Assert.Equal([true], changes);
        // On an inactive object the state changes and the event fires, but no trigger is set. The
        // animator catches up when the object is activated.
        Assert.False(animator.IsTriggerSet("on"));

        o.SetActive(true);
        f.Host.RunFrames(1);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(Switch.OnState));

        var withDefault = new SceneObject("Default");
        var seen = new List<bool>();
        // Kept inactive until the default and the handler are set, so the event raised on
        // activation is recorded.
        withDefault.SetActive(false);
        var second = withDefault.AddComponent<Switch>();
        second.Default = true;
        second.OnSwitchChanged += seen.Add;
        withDefault.SetActive(true);
        f.Host.RunFrames(1);
        Assert.Equal([true], seen);
    }

    [Fact]
    public void A_second_shake_prolongs_the_first_and_ends_exactly_at_rest()
    {
        using var f = PanelFixture.Started();
        var o = new SceneObject("Card");
        o.Transform.LocalPosition = new Vector3(10, 20, 0);
        var shaker = o.AddComponent<TransformShaker>();
        // A fixed seed gives the same displacements on each run, so the check that the card has
        // moved cannot fail by chance.
        shaker.Random = new Random(7);
        shaker.Shake();
        f.Host.RunFrames(6);
        Assert.NotEqual(new Vector3(10, 20, 0), o.Transform.LocalPosition);
        shaker.Shake();
        // That makes 20 frames since the first shake and 14 since the second. It must still be
        // shaking here and be done 2 frames later, so the time counts from the second call.
        f.Host.RunFrames(14);
        Assert.True(shaker.Shaking);
        f.Host.RunFrames(2);
        Assert.False(shaker.Shaking);
        // Compared exactly: the random offsets may leave no remainder, or repeated shakes would
        // make the card drift.
        Assert.Equal(new Vector3(10, 20, 0), o.Transform.LocalPosition);

        // With a factor of 2 the shake has to be over within 8 frames, half the 16 allowed above.
        shaker.DecreaseFactor = 2f;
        shaker.Shake();
        f.Host.RunFrames(8);
        Assert.False(shaker.Shaking);
    }

    [Theory]
    [InlineData(SelectableTransition.ColorTint, true)]
    [InlineData(SelectableTransition.None, false)]
    public void A_multi_graphic_button_tints_its_list_only_in_colour_tint_mode(SelectableTransition transition, bool tinted)
    {
        using var f = PanelFixture.Started();
        var o = UiGeometry.EnsureRect(new SceneObject("Button", f.Roots.GamePopupsRoot.SceneObject)).SceneObject;
        o.AddComponent<Image>();
        var label = UiGeometry.EnsureRect(new SceneObject("Label", o)).SceneObject.AddComponent<Text>();
        // Deactivated so that transition, colours and list are set before the button first becomes
        // active.
        o.SetActive(false);
        var button = o.AddComponent<MultipleGraphicsButton>();
        button.Transition = transition;
        button.Colors = ColorBlock.Default with { Normal = new Color(0.2f, 0.4f, 0.6f, 1f) };
        var gone = UiGeometry.EnsureRect(new SceneObject("Gone", o)).SceneObject.AddComponent<Image>();
        // Destroyed before it is listed: on activation the button has to drop it from GraphicsList
        // and keep the label.
        gone.Destroy();
        button.GraphicsList = [label, gone];
        o.SetActive(true);
        f.Host.RunFrames(2);

        Assert.Equal([label], button.GraphicsList);
        // In the None mode the label keeps its white tint although the normal colour is set.
        Assert.Equal(tinted ? new Color(0.2f, 0.4f, 0.6f, 1f) : Color.White, label.Tint);
    }

    [Fact]
    public void The_texture_scroller_with_both_axes_scrolls_only_vertically_and_the_vignette_feeds_its_material()
    {
        using var f = PanelFixture.Started();
        var sprite = new SceneObject("Strip").AddComponent<SpriteRenderer>();
        sprite.Material = new Material(Shader.Color);
        var scroller = sprite.SceneObject.AddComponent<materialOffset>();
        (scroller.OffsetX, scroller.OffsetY, scroller.ScrollSpeedX, scroller.ScrollSpeedY) = (true, true, 1f, 0.5f);
        f.Host.RunFrames(30);
        // Both axes are switched on and the x speed is the higher one, yet x must stay at exactly
        // 0 while y advances.
        Assert.Equal(0f, sprite.Material.MainTextureOffset.X);
        Assert.True(sprite.Material.MainTextureOffset.Y > 0f);

        var rect = UiGeometry.EnsureRect(new SceneObject("Photo", f.Roots.GamePopupsRoot.SceneObject));
        rect.SizeDelta = new Vector2(300, 200);
        var image = rect.SceneObject.AddComponent<RawImage>();
        var vignette = rect.SceneObject.AddComponent<UiVignette>();
        vignette.Factor = 2f;
        f.Host.RunFrames(1);
        var material = image.Material!;
        Assert.Equal(Shader.VignetteName, material.Shader.Name);
        // The factor of 2 arrives in the material as 1, and the width and height are the
        // rectangle's 300 x 200. The smoothness of 0.5 is not set by the test.
        Assert.Equal((1f, 0.5f, 300f, 200f), (material.GetFloat(Material.FactorProperty), material.GetFloat(Material.SmoothnessProperty), material.GetFloat(Material.RectWidthProperty), material.GetFloat(Material.RectHeightProperty)));
    }
}
