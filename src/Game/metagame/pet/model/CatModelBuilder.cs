/*
 * Assembles the cat's scene tree from the CatProportions of its age and records the parts in the
 * AnimalIdentifier on the root. Template wraps Build in a delegate; Build makes the rig, pose and
 * hips, then calls BuildBody and BuildHead, which create parts through Part and assign them to
 * skin channels through Paint. The body's SkinMesh must exist before BuildHead runs, because the
 * skull, ears and muzzle are painted as part of it. CatClips finds nodes by the path constants
 * declared here, so the tree and the paths must change together.
 */
using System.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Model;

/// <summary>
/// Builds the cat of one age from primitive meshes, facing +Z with its paws on the ground: a rig under the root
/// carries the size, the hips carry body and head, and the parts dressing paints are gathered into their meshes.
/// </summary>
public static class CatModelBuilder
{
    public const string RigName = "Rig";

    /// <summary>The node the animations move and bend; at rest it sits at the rig's origin.</summary>
    public const string PosePath = RigName + "/Pose";
    /// <summary>
    /// These paths repeat the names given to the nodes in Build, BuildBody and BuildHead. After
    /// renaming or reparenting a node, its path must follow, or the clips no longer reach it.
    /// </summary>
    public const string HeadPath = PosePath + "/Hips/Head";
    public const string TailPath = PosePath + "/Hips/Body/Tail";
    public const string TonguePath = HeadPath + "/Tongue";
    public const string FrontLeftLegPath = PosePath + "/Hips/Body/LegFL";
    public const string FrontRightLegPath = PosePath + "/Hips/Body/LegFR";
    public const string BackLeftLegPath = PosePath + "/Hips/Body/LegBL";
    public const string BackRightLegPath = PosePath + "/Hips/Body/LegBR";
    public const float TailRestPitch = -35f;
    public const float TongueRestDepth = 0.2f;

    // Unpainted until dressed: a neutral grey shows a model that missed its skin.
    private static readonly Color Undressed = Palette.Disabled;
    private static readonly Color Pupil = Palette.Outline;
    private static readonly Color Shine = Palette.TextLight;
    private static readonly Color EyeLightColor = new(1f, 0.96f, 0.86f);

    public static Template Template(AnimalAge age) => new("Cat" + age, root => Build(root, age));

    public static void Build(SceneObject root, AnimalAge age)
    {
        var p = CatProportions.For(age);
        var identifier = root.AddComponent<AnimalIdentifier>();
        identifier.AnimalAge = age;
        identifier.Animator = root.AddComponent<Animator>();
        identifier.Animator.Controller = CatAnimator.Create();
        root.AddComponent<Controllers.AnimalEventListener>();

        var rig = new SceneObject(RigName, root);
        // Everything below is measured at grown size and shrunk here once: a kitten's torso of
        // length 1.0 comes out at 0.55.
        rig.Transform.LocalScale = new Vector3(p.Size);
        // The shadow hangs from the rig and not from the pose, so it stays on the ground while the
        // clips lift, roll or flatten the cat.
        var shadow = MeshRenderer.Create(PrimitiveMesh.Cylinder, Palette.PanelShadow, rig, "Shadow");
        shadow.Transform.LocalPosition = new Vector3(0, 0.005f, 0);
        shadow.Transform.LocalScale = new Vector3(p.Torso.X * 1.5f, 0.003f, p.Torso.Z * 1.35f);
        identifier.ShadowPlane = shadow.SceneObject;

        // The hips sit inside the torso, above the visible leg: for an adult 0.5 + 0.8 * 0.3 =
        // 0.74.
        var hipHeight = p.LegLength + (p.Torso.Y * 0.3f);
        // Its origin is on the ground, so scaling its height squashes the cat towards the floor.
        // An adult's hips at 0.74 drop to 0.74 * 0.8 - 0.28 = 0.312 when it lies down.
        var pose = new SceneObject("Pose", rig);
        var hips = new SceneObject("Hips", pose);
        hips.Transform.LocalPosition = new Vector3(0, hipHeight, 0);
        identifier.RootBone = hips.Transform;

        var body = new SceneObject("Body", hips).AddComponent<SkinMesh>();
        BuildBody(body, p, hipHeight);
        var head = BuildHead(identifier, hips, body, p);
        identifier.HeadTransform = head;
        identifier.BodyMesh = body.SceneObject;
        // Has to come after BuildHead, which assigns the tongue and the lashes. The eyes are left
        // out and are reached through EyeRenders.
        identifier.SkinedMeshes = [body.SceneObject, identifier.TongueMesh, identifier.EyeLashes.SceneObject];
    }

    private static void BuildBody(SkinMesh body, CatProportions p, float hipHeight)
    {
        var t = p.Torso;
        Paint(body, SkinChannel.Fur, Part(body.SceneObject, "Torso", PrimitiveMesh.Sphere, Vector3.Zero, t));
        Paint(body, SkinChannel.Light, Part(body.SceneObject, "Chest", PrimitiveMesh.Sphere, new Vector3(0, -t.Y * 0.12f, t.Z * 0.2f), new Vector3(t.X * 0.82f, t.Y * 0.78f, t.Z * 0.66f)));
        // Three bands over the back: a tabby's stripes, a spotted coat's patches.
        for (var i = 0; i < 3; i++)
        {
            var z = (i - 1) * t.Z * 0.26f;
            var side = i == 1 ? t.X * 0.1f : -t.X * 0.08f;
            Paint(body, SkinChannel.Marking, Part(body.SceneObject, "Marking" + i, PrimitiveMesh.Sphere, new Vector3(side, t.Y * 0.3f, z), new Vector3(t.X * 0.78f, t.Y * 0.42f, t.Z * 0.16f)));
        }

        // The legs start at hip height, at the middle of the torso, so they need the full hip
        // height, not just LegLength, to reach the ground.
        var legLength = hipHeight;
        string[] names = ["LegFL", "LegFR", "LegBL", "LegBR"];
        for (var i = 0; i < 4; i++)
        {
            // Even indices are left and the first two are front, so index 2 lands at the back
            // left. The order of the names above depends on this.
            var x = (i % 2 == 0 ? -1 : 1) * t.X * 0.3f;
            var z = (i < 2 ? 1 : -1) * t.Z * 0.3f;
            // This empty node is the joint the clips rotate. The capsule hangs half a length below
            // it, so the leg swings from the hip and not around its own middle.
            var leg = new SceneObject(names[i], body.SceneObject);
            leg.Transform.LocalPosition = new Vector3(x, 0, z);
            Paint(body, SkinChannel.Fur, Part(leg, "Leg", PrimitiveMesh.Capsule, new Vector3(0, -legLength * 0.5f, 0), new Vector3(p.LegThickness, legLength * 0.5f, p.LegThickness)));
            // The centre is 0.4 of the thickness above the ground and the height is 0.8 of it, so
            // a sphere one unit across just touches the floor.
            Paint(body, SkinChannel.Light, Part(leg, "Paw", PrimitiveMesh.Sphere, new Vector3(0, -legLength + (p.LegThickness * 0.4f), p.LegThickness * 0.2f), new Vector3(p.LegThickness * 1.15f, p.LegThickness * 0.8f, p.LegThickness * 1.35f)));
        }

        var tail = new SceneObject("Tail", body.SceneObject);
        tail.Transform.LocalPosition = new Vector3(0, t.Y * 0.15f, -t.Z * 0.45f);
        tail.Transform.LocalEulerAngles = new Vector3(TailRestPitch, 0, 0);
        var thickness = p.LegThickness * 0.65f;
        Paint(body, SkinChannel.Fur, Part(tail, "TailBase", PrimitiveMesh.Capsule, new Vector3(0, p.TailLength * 0.3f, 0), new Vector3(thickness, p.TailLength * 0.32f, thickness)));
        var tip = new SceneObject("TailTip", tail);
        tip.Transform.LocalPosition = new Vector3(0, p.TailLength * 0.6f, 0);
        // Adds to the tail's own -35, so at rest the tip leans 75 degrees back from upright. No
        // clip keys this node; it follows the tail.
        tip.Transform.LocalEulerAngles = new Vector3(-40, 0, 0);
        Paint(body, SkinChannel.Marking, Part(tip, "Tip", PrimitiveMesh.Capsule, new Vector3(0, p.TailLength * 0.2f, 0), new Vector3(thickness * 0.95f, p.TailLength * 0.24f, thickness * 0.95f)));
    }

    private static Transform BuildHead(AnimalIdentifier identifier, SceneObject hips, SkinMesh body, CatProportions p)
    {
        var h = p.HeadSize;
        var head = new SceneObject("Head", hips);
        head.Transform.LocalPosition = new Vector3(0, (p.Torso.Y * 0.35f) + p.NeckLift, (p.Torso.Z * 0.5f) + (h * 0.1f));
        // Parented to the head but added to the body's mesh: it turns with the head and is dressed
        // with the same coat.
        Paint(body, SkinChannel.Fur, Part(head, "Skull", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(h * 1.08f, h * 0.92f, h * 0.9f)));
        Paint(body, SkinChannel.Marking, Part(head, "Brow", PrimitiveMesh.Sphere, new Vector3(0, h * 0.3f, h * 0.16f), new Vector3(h * 0.5f, h * 0.3f, h * 0.6f)));
        Paint(body, SkinChannel.Light, Part(head, "Muzzle", PrimitiveMesh.Sphere, new Vector3(0, -h * 0.18f, h * 0.36f), new Vector3(h * 0.52f, h * 0.36f, h * 0.3f)));
        Paint(body, SkinChannel.Inner, Part(head, "Nose", PrimitiveMesh.Sphere, new Vector3(0, -h * 0.08f, h * 0.5f), new Vector3(h * 0.13f, h * 0.09f, h * 0.08f)));

        for (var side = -1; side <= 1; side += 2)
        {
            var ear = new SceneObject(side < 0 ? "EarL" : "EarR", head);
            ear.Transform.LocalPosition = new Vector3(side * h * 0.3f, h * 0.36f, 0);
            // Ears lean outwards, further with heavier lids: 14 degrees for a kitten, 14 + 0.55 *
            // 22 = 26.1 for an old cat.
            ear.Transform.LocalEulerAngles = new Vector3(-8, 0, -side * (14 + (p.LidDroop * 22)));
            // A square stood on its corner, half sunk into the skull, shows as a pointed ear.
            Paint(body, SkinChannel.Fur, Part(ear, "Ear", PrimitiveMesh.Box, Vector3.Zero, new Vector3(p.EarSize * 0.7f, p.EarSize * 0.7f, p.EarSize * 0.2f), new Vector3(0, 0, 45)));
            Paint(body, SkinChannel.Inner, Part(ear, "Inner", PrimitiveMesh.Box, new Vector3(0, p.EarSize * 0.04f, p.EarSize * 0.06f), new Vector3(p.EarSize * 0.42f, p.EarSize * 0.42f, p.EarSize * 0.14f), new Vector3(0, 0, 45)));
        }

        var lashes = new SceneObject("Lashes", head).AddComponent<SkinMesh>();
        // Index 0 is the left eye and 1 the right, as LeftEye and RightEye expect.
        var eyes = new MeshRenderer[2];
        var lights = new Light[2];
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1 : 1;
            var e = p.EyeSize;
            var eye = MeshRenderer.Create(PrimitiveMesh.Sphere, Undressed, head, i == 0 ? "EyeL" : "EyeR");
            eye.Transform.LocalPosition = new Vector3(side * h * 0.22f, h * 0.05f, h * 0.4f);
            eye.Transform.LocalScale = new Vector3(e, e * 1.1f, e * 0.6f);
            // Position and scale are relative to the flattened eye, not to the head. Pupil and
            // shine have fixed colours and join no SkinMesh. The shine keeps the same sideways
            // offset in both eyes, as from a single light.
            Part(eye.SceneObject, "Pupil", PrimitiveMesh.Sphere, new Vector3(0, 0, 0.35f), new Vector3(0.45f, 0.85f, 0.5f), color: Pupil);
            Part(eye.SceneObject, "Shine", PrimitiveMesh.Sphere, new Vector3(-0.18f, 0.22f, 0.5f), new Vector3(0.26f), color: Shine);
            eyes[i] = eye;
            // Parented to the head to stay clear of the eye's uneven scale. The eye is 0.6 of its
            // size deep, so 0.3 puts the light at its front surface.
            lights[i] = EyeLight(head, eye.Transform.LocalPosition + new Vector3(0, 0, e * 0.3f), e);
            // Heavier lids droop over an older cat's eyes. A young cat's lid sits behind the eye, so only a lash line
            // shows over it. Both slope down to the outer corner: a bar in front, or a slope to the nose, reads as a frown.
            var (lidDepth, lidThickness) = p.LidDroop > 0 ? (0.1f, 0.5f) : (-0.15f, 0.3f);
            // Droop both lowers and thickens the lid. With the eye size as unit, a kitten's lid is
            // centred at 0.5 and 0.12 thick, while an old cat's, at droop 0.55, is centred at
            // 0.346 and 0.318 thick.
            var lid = Part(lashes.SceneObject, "Lid" + i, PrimitiveMesh.Box, eye.Transform.LocalPosition + new Vector3(0, e * (0.5f - (p.LidDroop * 0.28f)), e * lidDepth), new Vector3(e * 1.1f, e * (0.12f + (p.LidDroop * 0.36f)), e * lidThickness), new Vector3(0, 0, -side * 8));
            Paint(lashes, SkinChannel.Lashes, lid);
        }
        identifier.EyeRenders = eyes;
        identifier.EyeLights = lights;
        identifier.EyeLashes = lashes;

        var tongue = new SceneObject("Tongue", head).AddComponent<SkinMesh>();
        tongue.Transform.LocalPosition = new Vector3(0, -h * 0.22f, h * 0.36f);
        // The scale sits on the node, so it stretches the tip's offset as well as its size. For a
        // sphere one unit across, the tip ends at 0.39 of the head size at rest, inside the muzzle
        // that reaches 0.51, and at 0.63 during a lick.
        tongue.Transform.LocalScale = new Vector3(1, 1, TongueRestDepth);
        Paint(tongue, SkinChannel.Tongue, Part(tongue.SceneObject, "Tip", PrimitiveMesh.Sphere, new Vector3(0, -h * 0.04f, h * 0.05f), new Vector3(h * 0.16f, h * 0.1f, h * 0.2f)));
        identifier.TongueMesh = tongue.SceneObject;
        return head.Transform;
    }

    /// <summary>
    /// Without a colour the part gets the undressed grey, so a part that is not passed on to Paint
    /// needs its own colour, as pupil and shine have.
    /// </summary>
    private static MeshRenderer Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Vector3 euler = default, Color? color = null)
    {
        var part = MeshRenderer.Create(mesh, color ?? Undressed, parent, name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalEulerAngles = euler;
        return part;
    }

    private static void Paint(SkinMesh mesh, SkinChannel channel, MeshRenderer part) => mesh.AddPart(part, channel);

    /// <summary>A small light just before an eye that brightens the eye and its pupil, and little else.</summary>
    private static Light EyeLight(SceneObject head, Vector3 position, float eyeSize)
    {
        var light = new SceneObject("EyeLight", head).AddComponent<Light>();
        light.Transform.LocalPosition = position;
        light.Type = LightType.Point;
        light.Range = eyeSize * 0.6f;
        light.Intensity = 0.8f;
        light.Color = EyeLightColor;
        return light;
    }
}
