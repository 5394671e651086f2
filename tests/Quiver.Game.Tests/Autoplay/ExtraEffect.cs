using Quiver.Game.Level;
using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.Particles;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>
/// Adds one busy particle effect to a level's environment as soon as that level is switched on
/// (again after every reload of the gameplay scene), and remembers how many particles it had at most,
/// so a test knows the effect really ran.
/// </summary>
public sealed class ExtraEffect
{
    public const string Name = "ExtraSparks";

    private readonly int _level;
    private GameManager? _seen;
    private ParticleSystem? _system;

    public ExtraEffect(int level) => _level = level;

    /// <summary>How many times the effect was added: once per time the level was played.</summary>
    public int Added { get; private set; }

    public int MostParticles { get; private set; }

    /// <summary>For <see cref="HeadlessHost.OnAfterFrame"/>.</summary>
    public void AfterFrame(Engine engine)
    {
        if (_system is not null && EngineObject.Exists(_system)) MostParticles = Math.Max(MostParticles, _system.particleCount);
        var manager = GameManager.instance;
        if (manager is null || ReferenceEquals(manager, _seen) || manager.CurrentLevel != _level) return;
        var environment = manager.Levels[_level];
        if (!environment.activeInHierarchy) return;
        _seen = manager;
        var go = new GameObject(Name, environment.transform);
        go.transform.localPosition = new System.Numerics.Vector3(6f, 1.5f, 3f);
        var system = go.AddComponent<ParticleSystem>();
        system.startLifetime = new FloatRange(0.5f, 1.5f);
        system.startSpeed = new FloatRange(0.5f, 2f);
        system.startSize = new FloatRange(0.05f, 0.15f);
        system.startColor = new ColorRange(new Color(1f, 0.8f, 0.2f), new Color(1f, 0.3f, 0.1f));
        system.rateOverTime = 120f;
        system.maxParticles = 400;
        system.Play();
        _system = system;
        Added++;
    }
}
