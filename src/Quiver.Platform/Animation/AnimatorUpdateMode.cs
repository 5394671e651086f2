namespace Quiver.Platform.Animation;

/// <summary>Which clock moves an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows with the time scale and stops at 0.</summary>
    Normal,

    /// <summary>Real time: keeps its pace through slow motion.</summary>
    UnscaledTime,
}
