using Quiver.Platform;
using Quiver.Platform.Particles;

namespace Quiver.Game.Level.Props;

/// <summary>
/// Runs the particle effect on its object (and the effects below it) by real time, so flames, snow
/// and fireflies keep their pace while the action camera or a result screen slows the game down.
/// </summary>
public sealed class ParticleUnscaled : Behaviour
{
    /// <summary>Real time since start, in seconds, at the last advance.</summary>
    public double lastTime;

    public ParticleSystem? particle;

    protected override void Awake() => particle = GetComponent<ParticleSystem>();

    protected override void Start() => lastTime = Time.realtimeSinceStartup;

    protected override void Update()
    {
        double now = Time.realtimeSinceStartup;
        particle?.Simulate((float)(now - lastTime), withChildren: true, restart: false);
        lastTime = now;
    }
}
