namespace Quiver.Game.Shot.Follow;

/// <summary>How much of each shot the arrow camera shows.</summary>
public enum ArrowCameraMode
{
    /// <summary>The whole follow: the last metres in slow motion, the strike, and the arrow settling in the face.</summary>
    Full,

    /// <summary>The last metres and the strike; then straight on to the next arrow.</summary>
    Brief,

    /// <summary>No follow: the score shows from the archer's own view.</summary>
    Off,
}
