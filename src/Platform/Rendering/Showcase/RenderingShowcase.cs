/*
 * Builds the scene in code, through one callback handed to the scene registry. Build makes the 3D
 * house first, then a capture camera, then the 2D layer that shows the capture, and last the
 * camera that puts the house in the upper half of the view. Culling masks keep the two worlds
 * apart: house cameras draw layer 0 and the 2D camera draws layer 8. The capture camera links
 * them, because BlurredView redirects it into a texture and shows the blurred result as a sprite.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Rendering.Showcase;

/// <summary>
/// A development scene with one of everything the renderer draws: a perspective 3D group above, a
/// 2D layer with every art primitive, the nine tiles, a line, particles, world text and a blurred,
/// vignetted picture of the 3D group below.
/// </summary>
public static class RenderingShowcase
{
    public const string SceneName = "showcase";

    private const float IconWorldSize = 0.6f;
    /// <summary>
    /// 128 pixels over 0.6 units is about 213 pixels per unit, so an icon comes out 0.6 units wide
    /// whatever IconSize is.
    /// </summary>
    private const float IconPixelsPerUnit = ShowcaseArt.IconSize / IconWorldSize;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        BuildHouse();
        // Covers its whole target because BlurredView gives it a texture of its own. It must exist
        // before Build2D, which hands it to that component as Source.
        var captured = BuildHouseCamera("blur capture", new Rect(0, 0, 1, 1), depth: -1);
        captured.CullingMask = 1 << 0;
        Build2D(captured);
        // Same pose and lens as the capture camera, but limited to the upper half. Only this one
        // carries the main camera tag, so the capture camera is not taken for it.
        BuildHouseCamera("house camera", new Rect(0, 0.5f, 1, 0.5f), depth: 0).SceneObject.Tag = Camera.MainCameraTag;
    }

    /// <summary>
    /// Both house cameras come from here, so the blurred picture shows the same view as the sharp
    /// one; change the pose here to keep them matched.
    /// </summary>
    private static Camera BuildHouseCamera(string name, Rect viewport, float depth)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Projection = CameraProjection.Perspective;
        camera.FieldOfView = 50;
        camera.Rect = viewport;
        camera.Depth = depth;
        camera.BackgroundColor = Palette.BackgroundTop;
        camera.CullingMask = 1 << 0;
        camera.Transform.Position = new Vector3(0, 1.9f, -5.4f);
        camera.Transform.LocalEulerAngles = new Vector3(11, 0, 0);
        return camera;
    }

    private static void BuildHouse()
    {
        var root = new SceneObject("house");
        var light = new SceneObject("sun", root).AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(50, -35, 0);
        light.Color = new Color(1f, 0.96f, 0.88f);

        var floor = MeshRenderer.Create(PrimitiveMesh.Plane, Palette.Lighter(Palette.Tiles[8], 0.2f), root, "floor");
        floor.Transform.LocalScale = new Vector3(1.2f, 1, 1.2f);
        var wall = MeshRenderer.Create(PrimitiveMesh.Box, Palette.Panel, root, "wall");
        wall.Transform.LocalPosition = new Vector3(0, 1.5f, 2.3f);
        wall.Transform.LocalScale = new Vector3(7, 3, 0.2f);

        Box(root, Palette.Tiles[5], new Vector3(-2.3f, 0.45f, 0.6f), new Vector3(0.9f), 20);
        // Rests on the box before it: that one is centred at 0.45 and 0.9 high, so its top is at
        // 0.9, which is also 1.15 minus half of 0.5.
        Box(root, Palette.Tiles[1], new Vector3(-2.1f, 1.15f, 0.6f), new Vector3(0.5f), -15);
        Box(root, Palette.Tiles[6], new Vector3(2.2f, 0.6f, 0.9f), new Vector3(1.0f, 1.2f, 0.7f), -25).AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 30, 0);
        var rug = MeshRenderer.Create(PrimitiveMesh.Cylinder, Palette.Lighter(Palette.Tiles[7], 0.3f), root, "rug");
        rug.Transform.LocalPosition = new Vector3(0, 0.01f, 0.3f);
        rug.Transform.LocalScale = new Vector3(3.4f, 0.01f, 2.4f);
        var lamp = MeshRenderer.Create(PrimitiveMesh.Cylinder, Palette.Tiles[8], root, "lamp");
        lamp.Transform.LocalPosition = new Vector3(1.2f, 0.4f, 1.6f);
        lamp.Transform.LocalScale = new Vector3(0.25f, 0.4f, 0.25f);

        BuildCat(root);

        var label = new SceneObject("label", root).AddComponent<TextRenderer>();
        label.Text = "perspective · lit meshes";
        label.FontSize = 0.32f;
        label.Color = Palette.TextDark;
        // The wall is centred at z 2.3 and 0.2 thick, so its near face is at 2.2; 2.1 keeps the
        // text just in front of it, on the camera's side.
        label.Transform.LocalPosition = new Vector3(0, 2.65f, 2.1f);
    }

    /// <summary>
    /// Every piece is a child of one object, so the single Spin on that object turns the whole cat
    /// about its own centre. The face points to negative z, towards the cameras, before it starts
    /// turning; ears and eyes are pairs mirrored in x.
    /// </summary>
    private static void BuildCat(SceneObject parent)
    {
        var cat = new SceneObject("cat", parent);
        cat.Transform.LocalPosition = new Vector3(0, 0, 0.4f);
        cat.AddComponent<Spin>().DegreesPerSecond = new Vector3(0, 25, 0);
        var fur = Palette.Tiles[1];
        Part(cat, PrimitiveMesh.Sphere, fur, new Vector3(0, 0.55f, 0), new Vector3(1.2f, 0.95f, 1.5f));
        Part(cat, PrimitiveMesh.Sphere, fur, new Vector3(0, 1.25f, -0.55f), new Vector3(0.85f));
        Part(cat, PrimitiveMesh.Box, Palette.Darker(fur), new Vector3(-0.24f, 1.68f, -0.55f), new Vector3(0.22f, 0.28f, 0.1f), new Vector3(0, 0, 15));
        Part(cat, PrimitiveMesh.Box, Palette.Darker(fur), new Vector3(0.24f, 1.68f, -0.55f), new Vector3(0.22f, 0.28f, 0.1f), new Vector3(0, 0, -15));
        Part(cat, PrimitiveMesh.Sphere, Palette.Outline, new Vector3(-0.17f, 1.32f, -0.95f), new Vector3(0.12f));
        Part(cat, PrimitiveMesh.Sphere, Palette.Outline, new Vector3(0.17f, 1.32f, -0.95f), new Vector3(0.12f));
        Part(cat, PrimitiveMesh.Capsule, Palette.Darker(fur, 0.15f), new Vector3(0, 0.85f, 0.85f), new Vector3(0.18f, 0.4f, 0.18f), new Vector3(-35, 0, 0));
    }

    /// <summary>
    /// Returns the scene object rather than the renderer so that a caller can add components, as
    /// the spinning box does.
    /// </summary>
    private static SceneObject Box(SceneObject parent, Color color, Vector3 position, Vector3 scale, float turn)
    {
        var box = MeshRenderer.Create(PrimitiveMesh.Box, color, parent, "box");
        box.Transform.LocalPosition = position;
        box.Transform.LocalScale = scale;
        box.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        return box.SceneObject;
    }

    private static void Part(SceneObject parent, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = MeshRenderer.Create(mesh, color, parent, mesh.ToString());
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
    }

    private static void Build2D(Camera captured)
    {
        // The 2D camera's mask is 1 << 8, or 256, which shares no bit with the house cameras' mask
        // of 1. Each object made below is given this layer explicitly; one left on another layer
        // would be missing from the 2D picture.
        const int layer2D = 8;
        var camera = new SceneObject("2D camera").AddComponent<Camera>();
        camera.OrthographicSize = 2.4f;
        camera.Rect = new Rect(0, 0, 1, 0.5f);
        camera.Depth = 1;
        camera.CullingMask = 1 << layer2D;
        camera.BackgroundColor = Palette.BackgroundBottom;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var root = new SceneObject("2D") { Layer = layer2D };
        var art = ArtLibrary.For(root.Host);

        var backdrop = Sprite(root, art.Sprite("showcase.backdrop", ShowcaseArt.Backdrop, pixelsPerUnit: 256 / 4.8f), Vector3.Zero, "Background");
        // The art is 8 by 256 pixels at 256 / 4.8 pixels per unit, so it is 0.15 wide and 4.8
        // high. Scaling x by 5.4 / 0.15 = 36 makes it 5.4 wide; the height already fits.
        backdrop.Transform.LocalScale = new Vector3(5.4f / (8 / (256 / 4.8f)), 1, 1);

        var primitives = ShowcaseArt.Primitives;
        for (var i = 0; i < primitives.Length; i++)
        {
            var (key, recipe) = primitives[i];
            // Eight icons 0.67 apart run from x -2.35 to 2.34, leaving 0.07 between neighbours
            // that are 0.6 wide.
            Sprite(root, art.Sprite(key, recipe, pixelsPerUnit: IconPixelsPerUnit), new Vector3(-2.35f + i * 0.67f, 1.85f, 0));
        }

        for (var kind = 0; kind < 9; kind++)
        {
            // A for loop has one variable for all its turns, so the lambda needs this copy;
            // otherwise a recipe run later would see the final value, 9.
            var k = kind;
            var tile = art.Sprite($"showcase.tile.{kind}", () => ShowcaseArt.Tile(k), pixelsPerUnit: IconPixelsPerUnit);
            // Three to a row, filled left to right and then downwards: kind 5 is column 2, row 1,
            // at x -0.74 and y 0.27.
            Sprite(root, tile, new Vector3(-2.1f + kind % 3 * 0.68f, 0.95f - kind / 3 * 0.68f, 0));
        }

        // The 34 pixel border encloses the rounded corners, which end at 4 + 26 = 30 from the left
        // and 8 + 26 = 34 from the bottom, so slicing to a larger size leaves them undistorted.
        // Order -1 puts the panel behind the blurred view, which stays at 0.
        var panel = Sprite(root, art.Sprite("showcase.frame", () => new SpriteArt(96, 96)
            .RoundedRect(new Rect(4, 8, 88, 84), 26, Palette.Panel, new Stroke(3, Palette.PanelEdge), new DropShadow(new Vector2(0, -4), 6, Palette.PanelShadow)),
            border: new Vector4(34, 34, 34, 34), pixelsPerUnit: 100), new Vector3(1.35f, 0.25f, 0), order: -1);
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(2.55f, 2.15f);

        var blurred = new SceneObject("blurred view", root) { Layer = layer2D };
        blurred.Transform.LocalPosition = new Vector3(1.35f, 0.38f, 0);
        var view = blurred.AddComponent<SpriteRenderer>();
        view.Material = Material.Vignette(0.45f, 0.8f);
        // BlurredView.Start fetches the SpriteRenderer on this same object and reads Source, Width
        // and Height once to size its textures, so all of them have to be set up here. At its 100
        // pixels per unit, 225 by 150 gives a picture of 2.25 by 1.5, inside the 2.55 by 2.15
        // panel. The blur happens in that component, the vignette in the material above.
        var blur = blurred.AddComponent<BlurredView>();
        blur.Source = captured;
        blur.Width = 225;
        blur.Height = 150;

        Text(root, "blur + vignette", new Vector3(1.35f, -0.56f, 0), 0.2f, Palette.TextDark);

        var line = new SceneObject("wave", root) { Layer = layer2D }.AddComponent<LineRenderer>();
        // The inclusive bound gives 41 points, from x -2.5 to 2.5 in steps of 0.125.
        for (var i = 0; i <= 40; i++)
        {
            var x = -2.5f + i * 0.125f;
            line.Positions.Add(new Vector3(x, -1.35f + 0.18f * MathF.Sin(x * 3f), 0));
        }

        line.StartWidth = 0.09f;
        line.EndWidth = 0.03f;
        line.StartColor = Palette.Confirm;
        line.EndColor = Palette.Heart;

        var sparks = new SceneObject("sparks", root) { Layer = layer2D };
        sparks.Transform.LocalPosition = new Vector3(1.9f, -1.85f, 0);
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.Duration = 1.2f;
        particles.RateOverTime = 12;
        particles.Bursts.Add(new ParticleBurst(0f, 40));
        particles.StartLifetime = new MinMax(0.8f, 1.6f);
        particles.StartSpeed = new MinMax(0.4f, 1.4f);
        particles.StartSize = new MinMax(0.05f, 0.12f);
        particles.StartColorMin = Palette.Coin;
        particles.StartColorMax = Palette.Spark;
        particles.ColorOverLifetimeEnd = Palette.Heart with { A = 0 };
        particles.GravityModifier = 0.08f;
        // Above the sprites at 0 and below the labels at 20.
        particles.SortingOrder = 10;

        Text(root, "Dunmere  ▼ ▶ ▲ ↺", new Vector3(-0.9f, -1.95f, 0), 0.3f, Palette.TextLight);
    }

    private static SpriteRenderer Sprite(SceneObject parent, Sprite sprite, Vector3 position, string sortingLayer = SortingLayer.Default, int order = 0)
    {
        var renderer = new SceneObject(sprite.Name, parent) { Layer = parent.Layer }.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = sortingLayer;
        // A renderer naming an undefined layer sorts with "Default", so -100 keeps the backdrop
        // behind everything else even if nobody defined "Background". The order argument is
        // ignored for that layer.
        renderer.SortingOrder = sortingLayer == "Background" ? -100 : order;
        renderer.Transform.LocalPosition = position;
        return renderer;
    }

    private static void Text(SceneObject parent, string text, Vector3 position, float size, Color color)
    {
        // The parent's layer is copied so that the camera drawing the parent draws the label too.
        var label = new SceneObject(text, parent) { Layer = parent.Layer }.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = 20;
        label.Transform.LocalPosition = position;
    }
}
