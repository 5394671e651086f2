using Quiver.Game.Core;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Shot;

/// <summary>
/// The player's root object in the gameplay scene: the rig that carries the camera, the look and
/// the bow. It also keeps watch for a threat: a creature tagged "Enemy" closer than five metres
/// shows the threat marker and has it point at the creature.
/// </summary>
public sealed class Player : Behaviour
{
    /// <summary>Closer than this (in metres) a threat shows the marker.</summary>
    public const float ThreatDistance = 5.0f;

    private static readonly HostStatic<Player?> Current = new();

    public static Player? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>The threat marker's panel, shown when a threat is near.</summary>
    public GameObject? panel;

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        var enemy = GameObject.FindWithTag(Tags.Enemy);
        if (enemy is null) return;
        if (System.Numerics.Vector3.Distance(enemy.transform.position, transform.position) >= ThreatDistance) return;
        panel?.SetActive(true);
        DamageIndicator.Instance?.Register(enemy.transform, transform);
    }
}
