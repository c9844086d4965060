/*
 * Checks the cat's model: its parts at each age, its skins and eye colours, its replacement on a
 * reload, and the showing and hiding of its renderers and shadow. Most tests load a cat through
 * CatFixture and look at its Animal; the one with the hat builds its own template and needs the
 * fixture just for the booted game. DressingController changes the loaded model in place, so later
 * checks in a test see what earlier ones put on.
 */
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Tests.Metagame.Pet;

public sealed class CatModelTests
{
    /// <summary>
    /// Built from the enum, so an age added there is tested without a change here.
    /// </summary>
    public static TheoryData<AnimalAge> Ages => [.. Enum.GetValues<AnimalAge>()];

    [Theory]
    [MemberData(nameof(Ages))]
    public void Every_age_loads_a_model_with_every_named_part_and_dresses_in_every_skin_and_eye_colour(AnimalAge age)
    {
        using var cat = new CatFixture();
        // Comes before Load because the model is chosen by age while loading.
        MainManager.Instance.AnimalInfo.AnimalAge = age;
        var model = cat.Load().Animal!;

        Assert.Equal(age, model.AnimalAge);
        Assert.NotNull(model.Animator.Controller);
        Assert.NotNull(model.HeadTransform);
        Assert.NotNull(model.RootBone);
        Assert.NotNull(model.ShadowPlane);
        Assert.NotEmpty(model.BodyMesh.GetComponent<SkinMesh>()!.Parts);
        Assert.NotEmpty(model.TongueMesh.GetComponent<SkinMesh>()!.Parts);
        Assert.NotEmpty(model.EyeLashes.Parts);
        Assert.Equal([model.BodyMesh, model.TongueMesh, model.EyeLashes.SceneObject], model.SkinedMeshes);
        Assert.NotSame(model.LeftEye, model.RightEye);
        Assert.NotNull(model.AnimalEvents);

        foreach (var skin in new[] { AnimalSkinType.DaringRed, AnimalSkinType.DomesticSilver, AnimalSkinType.LuckySpot })
        {
            DressingController.ChangeSkin(MainManager.Instance.AgeResources, age, skin, model);
            var worn = model.BodyMesh.GetComponent<SkinMesh>()!.SharedMaterial!;
            Assert.Equal(skin.ToString(), worn.Name);
            // Body, tongue and lashes must share one material object, not equal copies; each part
            // then takes its colour from the material's entry for its channel.
            Assert.Same(worn, model.TongueMesh.GetComponent<SkinMesh>()!.SharedMaterial);
            Assert.Same(worn, model.EyeLashes.SharedMaterial);
            Assert.All(model.BodyMesh.GetComponent<SkinMesh>()!.Parts, p => Assert.Equal(worn[p.Channel], p.Renderer.Material.Color));
        }
        // Select is lazy: the eyes are changed only while the colours are counted below, so the
        // error log has to be read after that.
        var irises = new[] { AnimalEyeType.Orange, AnimalEyeType.Green }.Select(eye =>
        {
            DressingController.ChangeEye(MainManager.Instance.AgeResources, eye, model);
            Assert.Equal(model.LeftEye.Material.Color, model.RightEye.Material.Color);
            return model.LeftEye.Material.Color;
        });
        Assert.Equal(2, irises.Distinct().Count());
        Assert.Empty(cat.Meta.Puzzle.Lines(Platform.Logging.LogType.Error));
    }

    [Fact]
    public void A_reload_of_the_age_keeps_one_model_alive()
    {
        using var cat = new CatFixture();
        var first = cat.Load().Animal!;

        MainManager.Instance.AnimalInfo.AnimalAge = AnimalAge.Adult;
        cat.Manager.ReloadPlayerAnimal();
        cat.Frames(1);

        Assert.True(first.IsDestroyed);
        // Inactive objects are included so that an old model left behind but hidden would be found
        // as well.
        var models = cat.Cat.Root.SceneObject.GetComponentsInChildren<AnimalIdentifier>(includeInactive: true);
        Assert.Equal([cat.Cat.Animal!], models);
        Assert.Equal(AnimalAge.Adult, models[0].AnimalAge);
    }

    [Fact]
    public void Hidden_renderers_come_back_only_where_the_template_showed_them()
    {
        using var cat = new CatFixture();
        var template = new Platform.Scenes.Template("CatWithHat", root =>
        {
            CatModelBuilder.Build(root, AnimalAge.Puppy);
            var hidden = MeshRenderer.Create(Platform.Rendering.Backend.PrimitiveMesh.Cylinder, Platform.Art.Palette.Heart, root, "Hat");
            // Turned off in the template itself, so this is the state the model has to remember
            // for the hat.
            hidden.Enabled = false;
        });
        var hatted = template.Instantiate().GetComponent<AnimalIdentifier>()!;
        var renderers = hatted.SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true);

        hatted.SetRenderersDisabled(true);
        Assert.All(renderers, r => Assert.False(r.Enabled));
        // Turning the renderers back on restores what each had at first: the hat stays hidden, the
        // others show again.
        hatted.SetRenderersDisabled(false);

        Assert.False(renderers.Single(r => r.Name == "Hat").Enabled);
        Assert.All(renderers.Where(r => r.Name != "Hat"), r => Assert.True(r.Enabled));
        Assert.Equal(["EyeL", "EyeR"], new[] { hatted.LeftEye.Name, hatted.RightEye.Name });
    }

    [Fact]
    public void The_shadow_plane_shows_and_hides_and_a_model_without_one_ignores_it()
    {
        using var cat = new CatFixture();
        var model = cat.Load().Animal!;
        var shadow = model.ShadowPlane!;

        model.SetActiveShadowPlane(false);
        Assert.False(shadow.ActiveSelf);
        // With the plane taken away the call must do nothing: it neither throws nor shows the old
        // plane, which was hidden just before.
        model.ShadowPlane = null;
        model.SetActiveShadowPlane(true);
        Assert.False(shadow.ActiveSelf);
    }
}
