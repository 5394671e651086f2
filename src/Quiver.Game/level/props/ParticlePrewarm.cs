using Quiver.Platform;
using Quiver.Platform.Particles;

namespace Quiver.Game.Level.Props;

/// <summary>
/// Gives a steady effect (falling snow, drifting dust, fireflies) a head start when its level is
/// switched on, so the air is already full instead of filling up over the first seconds.
/// </summary>
public sealed class ParticlePrewarm : Behaviour
{
    /// <summary>Seconds of the effect run at once before the first frame.</summary>
    public float seconds = 8f;

    protected override void Start()
    {
        var system = GetComponent<ParticleSystem>();
        if (system is null) return;
        system.Simulate(seconds, withChildren: false, restart: true);
        system.Play(withChildren: false);
    }
}
