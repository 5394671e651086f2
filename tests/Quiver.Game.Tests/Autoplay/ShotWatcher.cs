using System.Numerics;
using Quiver.Game.Level;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>
/// Watches the bow after every frame and writes down each shot's random draws as the game made
/// them (the level's wind side, the shot sound's pitch) and where its arrow came to rest, which the
/// random spin on the arrow moves.
/// </summary>
internal sealed class ShotWatcher
{
    private readonly List<ShotRecord> _shots = new();
    private GameManager? _level;
    private int _lastAmmo = -1;
    private ArrowObject? _flying;
    private int _flyingShot = -1;

    public IReadOnlyList<ShotRecord> Shots => _shots;

    public void AfterFrame()
    {
        var level = GameManager.instance;
        var bow = WeaponBehavior.Instance;
        if (!ReferenceEquals(level, _level))
        {
            _level = level;
            _lastAmmo = -1;
            _flying = null;
        }
        if (level is null || bow is null || !EngineObject.Exists(bow)) return;

        if (_flying is not null && _flying.hit)
        {
            _shots[_flyingShot] = _shots[_flyingShot] with { StuckAt = _flying.transform.position };
            _flying = null;
        }
        if (_lastAmmo >= 0 && bow.ammo < _lastAmmo)
        {
            int wind = level.IsWindLeft ? -1 : level.IsWindRight ? 1 : 0;
            _shots.Add(new ShotRecord(level.CurrentLevel, wind, bow.firePitch, new Vector3(float.NaN)));
            _flying = bow.projectile?.GetComponent<ArrowObject>();
            _flyingShot = _shots.Count - 1;
        }
        _lastAmmo = bow.ammo;
    }
}
