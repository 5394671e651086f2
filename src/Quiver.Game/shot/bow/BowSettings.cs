namespace Quiver.Game.Shot.Bow;

/// <summary>
/// How every bow of the gameplay scene is set up, and the starting bow's own handling. With the
/// 0.05 kg arrow the starting bow's full draw launches it at 65 m/s, half a draw at 45.5 m/s and
/// the weakest tap at 26 m/s, which still carries a level shot from eye height about 15 m. The
/// other bows of the catalogue bring their own handling (<see cref="BowHandling"/>).
/// </summary>
public static class BowSettings
{
    /// <summary>No arrows until the level arms the bow two seconds in, so nothing can be shot before the clock starts.</summary>
    public const int Ammo = 0;

    /// <summary>Holding fire draws the bow; letting go looses the arrow.</summary>
    public const bool FireOnRelease = true;

    /// <summary>The launch impulse grows with the draw.</summary>
    public const bool PullProjectileForce = true;

    /// <summary>Impulse (N·s) a full draw adds to the minimum: 1.95 + 1.3 = 3.25 N·s, 65 m/s for the 0.05 kg arrow.</summary>
    public const float ProjectileForce = 1.95f;

    /// <summary>Impulse (N·s) of the weakest shot: 26 m/s, about 15 m along the ground from eye height.</summary>
    public const float MinimumProjForce = 1.3f;

    /// <summary>Seconds of drawing for a full draw: one and a half.</summary>
    public const float MaxHoldTime = 1.5f;

    /// <summary>Shortest draw in seconds: a quicker tap is held back this long after the draw began.</summary>
    public const float PullTime = 0.25f;

    /// <summary>Seconds from letting go to the arrow leaving, and the pause before the next draw; short, so the bow answers at once.</summary>
    public const float ReleaseTime = 0.2f;

    /// <summary>Shortest time between two shots in seconds; below 0.3, so with a sound device the shot sound keeps to the audio clock.</summary>
    public const float FireRate = 0.25f;

    /// <summary>The pool entry of the arrows; entry 0 would make the bow cast rays instead.</summary>
    public const int ProjectilePoolIndex = 1;

    /// <summary>One arrow per shot.</summary>
    public const int ProjectileCount = 1;

    /// <summary>The arrow appears half a metre ahead of the eye.</summary>
    public const float ProjSpawnForward = 0.5f;

    /// <summary>Arrows fly without spin about their up axis.</summary>
    public const float ProjRotUp = 0f;

    /// <summary>Arrows fly without spin about their right axis.</summary>
    public const float ProjRotSide = 0f;

    /// <summary>Every arrow leaves exactly along the bow's aim.</summary>
    public const float ShotSpread = 0f;

    /// <summary>No clip: each shot takes one arrow straight from the level's count.</summary>
    public const bool DoReload = false;

    /// <summary>An empty bow is put away.</summary>
    public const bool NonReloadWeapon = false;

    /// <summary>A bow has no recoil; the release pose already plays when the string is let go.</summary>
    public const bool UseWeaponKick = false;

    /// <summary>The player model's bow animations.</summary>
    public const int TpWeaponAnimType = 6;

    /// <summary>The starting bow's handling, the numbers above.</summary>
    public static readonly BowHandling StartingBow = new(ProjectileForce, MinimumProjForce, MaxHoldTime, PullTime, ReleaseTime, FireRate);

    /// <summary>Gives <paramref name="bow"/> the settings every bow shares and the starting bow's handling.</summary>
    public static void Apply(WeaponBehavior bow) => Apply(bow, StartingBow);

    /// <summary>Gives <paramref name="bow"/> the settings every bow shares and <paramref name="handling"/>.</summary>
    public static void Apply(WeaponBehavior bow, BowHandling handling)
    {
        bow.ammo = Ammo;
        bow.fireOnRelease = FireOnRelease;
        bow.pullProjectileForce = PullProjectileForce;
        handling.ApplyTo(bow);
        bow.projectilePoolIndex = ProjectilePoolIndex;
        bow.projectileCount = ProjectileCount;
        bow.projSpawnForward = ProjSpawnForward;
        bow.projRotUp = ProjRotUp;
        bow.projRotSide = ProjRotSide;
        bow.shotSpread = ShotSpread;
        bow.doReload = DoReload;
        bow.nonReloadWeapon = NonReloadWeapon;
        bow.useWeaponKick = UseWeaponKick;
        bow.tpWeaponAnimType = TpWeaponAnimType;
    }
}
