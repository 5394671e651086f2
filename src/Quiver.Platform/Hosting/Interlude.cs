namespace Quiver.Platform.Hosting;

/// <summary>
/// Something shown in real time while the game stands still, as it stands under an ad: no frame of
/// the game runs (its clocks, physics, behaviours, delayed steps and services all wait), the host
/// still feeds the controls and draws the world and the screens as they are, and the interlude
/// moves what it shows. When it is over it puts back what it changed, and the game goes on from the
/// very frame it stopped at.
/// </summary>
public abstract class Interlude
{
    /// <summary>Moves on by <paramref name="realSeconds"/>; the controls hold this tick's presses. False once it is over.</summary>
    public abstract bool Advance(float realSeconds, Input.TouchInput controls);

    /// <summary>Puts back what the interlude changed; called once, when it is over or cut short.</summary>
    public abstract void Finish();
}
