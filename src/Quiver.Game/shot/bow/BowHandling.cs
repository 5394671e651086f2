namespace Quiver.Game.Shot.Bow;

/// <summary>
/// What sets one bow apart from another in the hand: how hard it shoots and how quickly it draws
/// and recovers. Everything else about a bow is the same for all of them (<see cref="BowSettings"/>).
/// </summary>
/// <param name="ProjectileForce">Impulse (N·s) a full draw adds to the minimum.</param>
/// <param name="MinimumProjForce">Impulse (N·s) of the weakest shot.</param>
/// <param name="MaxHoldTime">Seconds of drawing for a full draw.</param>
/// <param name="PullTime">Shortest draw in seconds.</param>
/// <param name="ReleaseTime">Seconds from letting go to the arrow leaving, and the pause before the next draw.</param>
/// <param name="FireRate">Shortest time between two shots in seconds.</param>
/// <param name="WindDrift">How strongly the wind bends the bow's arrows: 1 the level's full wind, less for a steadier bow.</param>
public readonly record struct BowHandling(float ProjectileForce, float MinimumProjForce, float MaxHoldTime, float PullTime, float ReleaseTime, float FireRate,
    float WindDrift = 1f)
{
    /// <summary>The speed (m/s) a full draw gives an arrow of <paramref name="arrowMass"/> kilograms.</summary>
    public float FullDrawSpeed(float arrowMass) => (ProjectileForce + MinimumProjForce) / arrowMass;

    /// <summary>Gives <paramref name="bow"/> these numbers.</summary>
    public void ApplyTo(WeaponBehavior bow)
    {
        bow.projectileForce = ProjectileForce;
        bow.minimumProjForce = MinimumProjForce;
        bow.maxHoldTime = MaxHoldTime;
        bow.pullTime = PullTime;
        bow.releaseTime = ReleaseTime;
        bow.fireRate = FireRate;
        bow.windDrift = WindDrift;
    }

    /// <summary>The numbers <paramref name="bow"/> has now.</summary>
    public static BowHandling Of(WeaponBehavior bow) =>
        new(bow.projectileForce, bow.minimumProjForce, bow.maxHoldTime, bow.pullTime, bow.releaseTime, bow.fireRate, bow.windDrift);
}
