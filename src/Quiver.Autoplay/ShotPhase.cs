namespace Quiver.Autoplay;

/// <summary>Where the bot is in a shot: settling its aim, holding the draw, or waiting for the loosed arrow to be scored.</summary>
public enum ShotPhase
{
    Aiming,
    Drawing,
    Loosed,
}
