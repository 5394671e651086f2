using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Physics;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.SceneKit;

/// <summary>
/// The engine showcase: a lit meadow with a six-ring target, a crate that drops onto the grass, a
/// line of coloured text, a half-filled gauge and a button. It is not one of the game's scenes;
/// the engine checks build it to see physics, drawing, screens and input at work together.
/// </summary>
public sealed class ShowcaseScene : SceneContent
{
    public const string CaptionBefore = "<color=orange>Quiver</color> engine check: <color=silver>silver</color>, <color=#4FC3F7>sky blue</color>, <color=lime>lime</color>";
    public const string CaptionAfter = "<color=lime>Button pressed!</color> Physics, screens and input are <color=orange>alive</color>";

    public static readonly Color[] RingColors =
    {
        new(0.95f, 0.95f, 0.95f), new(0.08f, 0.08f, 0.08f), new(0.1f, 0.65f, 0.9f),
        new(0.9f, 0.15f, 0.12f), new(0.98f, 0.85f, 0.1f), new(0.1f, 0.8f, 0.2f),
    };

    public override string Name => "Showcase";

    public override IEnumerable<float> Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();

        var ground = new GameObject("Ground");
        ground.transform.localScale = new Vector3(200f, 1f, 200f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.mesh = PrimitiveMesh.Plane;
        groundRenderer.color = new Color(0.33f, 0.58f, 0.25f);
        // The ground's collider is a thick slab whose top is the grass.
        var slab = new GameObject("GroundCollider");
        slab.transform.position = new Vector3(0f, -0.5f, 0f);
        slab.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        yield return 0.3f;

        BuildTarget(new Vector3(0f, 1.6f, 12f));
        yield return 0.5f;

        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(-3f, 4f, 10f);
        crate.transform.rotation = Rotations.Euler(10f, 25f, 5f);
        crate.AddComponent<MeshRenderer>().color = new Color(0.6f, 0.42f, 0.2f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().mass = 5f;

        var camera = new GameObject("Main Camera");
        camera.transform.position = new Vector3(0f, 1.6f, 0f);
        camera.AddComponent<Camera>();
        yield return 0.7f;

        BuildScreen();
        yield return 1f;
    }

    private static void BuildTarget(Vector3 position)
    {
        var target = new GameObject("Target") { tag = Tags.Target };
        target.transform.position = position;
        for (int i = 0; i < RingNames.Count; i++)
        {
            var ring = new GameObject(RingNames.OutsideIn[i]);
            ring.transform.SetParent(target.transform, false);
            float diameter = 2.4f - i * 0.4f;
            // Inner rings stand a little proud, towards the viewer.
            ring.transform.localPosition = new Vector3(0f, 0f, -0.01f * i);
            ring.transform.localScale = new Vector3(diameter, diameter, 1f);
            var r = ring.AddComponent<MeshRenderer>();
            r.mesh = PrimitiveMesh.Disc;
            r.color = RingColors[i];
        }
    }

    private static void BuildScreen()
    {
        var canvas = UiKit.Canvas("Canvas");
        var root = canvas.transform;
        var caption = UiKit.Label(root, "Caption", CaptionBefore, 30, UiKit.TopCenter, new Vector2(0f, 24f), new Vector2(1100f, 48f));

        UiKit.Label(root, "GaugeLabel", "Half full", 22, UiKit.BottomLeft, new Vector2(40f, -96f), new Vector2(300f, 30f), TextAnchor.MiddleLeft);
        UiKit.Box(root, "GaugeBack", UiKit.BottomLeft, new Vector2(40f, -40f), new Vector2(300f, 40f), new Color(0f, 0f, 0f, 0.45f));
        var gauge = UiKit.Box(root, "Gauge", UiKit.BottomLeft, new Vector2(40f, -40f), new Vector2(300f, 40f), new Color(0.98f, 0.75f, 0.1f));
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Horizontal;
        gauge.fillAmount = 0.5f;

        UiKit.Button(root, "PressMe", "Press me", UiKit.BottomRight, new Vector2(-40f, -40f), new Vector2(240f, 72f),
            () => caption.text = CaptionAfter);
        // Leads on to the main menu, as a scene change through a button.
        UiKit.Button(root, "Play", "Play", UiKit.BottomCenter, new Vector2(0f, -40f), new Vector2(240f, 72f),
            () => Quiver.Platform.Hosting.Engine.Current.Scenes.LoadSceneAsync(SceneIndex.MainMenu), new Color(0.2f, 0.65f, 0.3f));
    }
}
