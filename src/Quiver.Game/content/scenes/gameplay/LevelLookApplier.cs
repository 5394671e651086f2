using Quiver.Game.Content.Levels;
using Quiver.Platform;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>On a level environment: when the level is switched on, its sky and sunlight become the scene's.</summary>
public sealed class LevelLookApplier : Behaviour
{
    public ThemeLook look;
    public Camera? mainCamera;
    public Light? sun;

    public void Set(ThemeLook value, Camera camera, Light light)
    {
        look = value;
        mainCamera = camera;
        sun = light;
    }

    protected override void OnEnable()
    {
        if (mainCamera is not null) look.ApplyTo(mainCamera);
        if (sun is not null) look.ApplyTo(sun);
    }
}
