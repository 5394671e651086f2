using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Shot;

/// <summary>The bow in use: it draws while fire is held and looses pooled arrows, spending <see cref="ammo"/>.</summary>
public sealed class WeaponBehavior : Behaviour
{
    private static readonly HostStatic<WeaponBehavior?> Current = new();

    public static WeaponBehavior? Instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>Whether the player carries this weapon.</summary>
    public bool haveWeapon = true;

    /// <summary>This weapon's position in the player's weapon order.</summary>
    public int weaponNumber;

    /// <summary>Arrows left.</summary>
    public int ammo;

    protected override void Awake() => Instance = this;
}
