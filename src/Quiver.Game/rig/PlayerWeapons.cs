using Quiver.Game.Core.Progress;
using Quiver.Game.Shot.Bow;
using Quiver.Platform;

namespace Quiver.Game.Rig;

/// <summary>The player's weapon set: at the start of a level it takes out the bow saved as the player's choice.</summary>
public sealed class PlayerWeapons : Behaviour
{
    /// <summary>Test switch: keep the scene's first weapon instead of the saved one.</summary>
    public bool istest;

    public int firstWeapon;

    /// <summary>Position i holds the weapon object of bow i.</summary>
    public GameObject[] weaponOrder = Array.Empty<GameObject>();

    /// <summary>The position of the weapon in hand.</summary>
    public int currentWeapon;

    /// <summary>Game time at which the level loaded; a weapon taken out later than 2 s after it needs a moment to be ready.</summary>
    public float levelLoadTime;

    // What the bow reads of the rest of the weapon handling: switching and grenade throwing, which
    // the archery levels never use, and the rig's own hiding of the weapon in hand.
    public bool switching;
    public int grenadeWeapon;
    public bool pullGrenadeState;
    public bool offhandThrowActive;
    public bool grenadeThrownState;
    public bool displayingGrenade;
    public bool hideAnimState;

    protected override void Awake() => levelLoadTime = Time.time;

    protected override void Start()
    {
        if (!istest) firstWeapon = SavedProgress.ChosenBow(weaponOrder.Length);
        for (int i = 0; i < weaponOrder.Length; i++)
        {
            var weapon = weaponOrder[i].GetComponent<WeaponBehavior>();
            if (weapon is not null) weapon.weaponNumber = i;
        }
        int chosen = 0;
        if (firstWeapon >= 0 && firstWeapon < weaponOrder.Length && Carried(firstWeapon)) chosen = firstWeapon;
        SelectWeapon(chosen);
    }

    /// <summary>Takes out the weapon at <paramref name="position"/> and puts the others away.</summary>
    public void SelectWeapon(int position)
    {
        currentWeapon = position;
        for (int i = 0; i < weaponOrder.Length; i++) weaponOrder[i].SetActive(i == position);
    }

    private bool Carried(int position) => weaponOrder[position].GetComponent<WeaponBehavior>()?.haveWeapon ?? false;
}
