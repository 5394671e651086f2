/*
 * Builds a small demonstration scene from code: a sun, a grassy plane, a ringed target, a tilted
 * crate and a camera. Build is an iterator, so nothing is created until the caller steps through
 * it, and each yielded number is the share of the work done so far. The caller has to run it to
 * the end, because the crate and the camera are only made after the 0.6 step.
 */
using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes;

/// <summary>
/// Scene 0 for now: a lit meadow with a six-ring target, a crate that drops onto the grass, a line
/// of coloured text, a half-filled gauge and a button. It shows the engine at work until the
/// splash screen takes its place.
/// </summary>
public sealed class ShowcaseScene : SceneContent
{
    public override string Name => "Showcase";

    public override IEnumerable<float> Build()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(50f, 30f, 0f);
        sun.AddComponent<Light>();

        // Scaling X and Z by 200 stretches the plane mesh into a field, while Y stays at 1.
        var ground = new GameObject("Ground");
        ground.transform.localScale = new Vector3(200f, 1f, 200f);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.mesh = PrimitiveMesh.Plane;
        groundRenderer.color = new Color(0.33f, 0.58f, 0.25f);
        yield return 0.3f;

        var target = new GameObject("Target") { tag = "Target" };
        target.transform.position = new Vector3(0f, 1.6f, 12f);
        // Names and colours are paired by index, from the outermost ring inwards. The loop counts
        // names, so a new name needs a colour at the same position.
        string[] names = { "White", "Black", "Cyan", "Red", "Yellow", "Green" };
        Color[] colors =
        {
            new(0.95f, 0.95f, 0.95f), new(0.08f, 0.08f, 0.08f), new(0.1f, 0.65f, 0.9f),
            new(0.9f, 0.15f, 0.12f), new(0.98f, 0.85f, 0.1f), new(0.1f, 0.8f, 0.2f),
        };
        for (int i = 0; i < names.Length; i++)
        {
            var ring = new GameObject(names[i]);
            ring.transform.SetParent(target.transform, false);
            // Diameters fall by 0.4 per ring: 2.4, 2.0, 1.6, 1.2, 0.8 and 0.4. A seventh ring
            // would come out at zero size.
            float diameter = 2.4f - i * 0.4f;
            // Each smaller disc sits 0.01 nearer the camera than the one before. On a single plane
            // the discs would compete for the same depth and flicker or hide one another.
            ring.transform.localPosition = new Vector3(0f, 0f, -0.01f * i);
            ring.transform.localScale = new Vector3(diameter, diameter, 1f);
            var r = ring.AddComponent<MeshRenderer>();
            r.mesh = PrimitiveMesh.Disc;
            r.color = colors[i];
        }
        yield return 0.6f;

        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(-3f, 4f, 10f);
        crate.transform.rotation = Rotations.Euler(10f, 25f, 5f);
        var crateRenderer = crate.AddComponent<MeshRenderer>();
        crateRenderer.color = new Color(0.6f, 0.42f, 0.2f);

        var camera = new GameObject("Main Camera");
        // The camera shares the target's height of 1.6 and stands 12 units from it along Z, so it
        // faces the rings squarely.
        camera.transform.position = new Vector3(0f, 1.6f, 0f);
        camera.AddComponent<Camera>();
        yield return 1f;
    }
}
