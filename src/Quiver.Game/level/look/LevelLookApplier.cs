using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Level.Look;

/// <summary>On a level environment: when the level is switched on, its sky and sunlight become the scene's.</summary>
public sealed class LevelLookApplier : Behaviour
{
    public ThemeLook look;
    public Camera? mainCamera;
    public Light? sun;

    /// <summary>The main camera's field of view for this level: narrower for far targets, so every target face shows at a playable size.</summary>
    public float fieldOfView = 50f;

    public void Set(ThemeLook value, Camera camera, Light light, float targetDistance, float faceDiameter)
    {
        look = value;
        mainCamera = camera;
        sun = light;
        fieldOfView = FieldOfViewFor(targetDistance, faceDiameter);
    }

    /// <summary>The target face fills about a ninth of the picture's height, within 18 to 50 degrees.</summary>
    public static float FieldOfViewFor(float distance, float faceDiameter)
    {
        float degrees = 9f * faceDiameter / distance * Quiver.Platform.Maths.Rotations.Rad2Deg;
        return Math.Clamp(degrees, 18f, 50f);
    }

    protected override void OnEnable()
    {
        if (mainCamera is not null)
        {
            look.ApplyTo(mainCamera);
            mainCamera.fieldOfView = fieldOfView;
        }
        if (sun is not null) look.ApplyTo(sun);
    }
}
