using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Maths;
using Quiver.Platform.Rendering;

namespace Quiver.Game.Level.Look;

/// <summary>
/// The light and sky a level is seen in. The gameplay scene owns the camera and the sun; when a
/// level is switched on, the scene hands them to <see cref="ApplyTo(Camera)"/> and <see cref="ApplyTo(Light)"/>.
/// </summary>
/// <param name="Sky">The camera's background colour.</param>
/// <param name="SunColor">The sun's colour.</param>
/// <param name="SunIntensity">The sun's strength, about 1.</param>
/// <param name="Ambient">The share of light that reaches the shaded sides.</param>
/// <param name="SunAngles">Which way the sun shines, as Euler degrees (pitch down, yaw from +z towards +x); it comes from behind the archer so the target's face is lit.</param>
public readonly record struct ThemeLook(Color Sky, Color SunColor, float SunIntensity, float Ambient, Vector3 SunAngles)
{
    public Quaternion SunRotation => Rotations.Euler(SunAngles);

    public void ApplyTo(Camera camera) => camera.backgroundColor = Sky;

    public void ApplyTo(Light sun)
    {
        sun.color = SunColor;
        sun.intensity = SunIntensity;
        sun.ambient = Ambient;
        sun.transform.rotation = SunRotation;
    }
}
