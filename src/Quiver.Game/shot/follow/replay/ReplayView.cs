using Quiver.Platform;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Shot.Follow.Replay;

/// <summary>What the scene gives the instant replay to show a shot with: its own camera, a ghost arrow to fly, the screens to fade out and the banner to show.</summary>
public sealed class ReplayView
{
    /// <summary>Off except while a replay shows; draws over every other camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The camera whose sky the replay camera takes (each level has its own).</summary>
    public Camera? SkyFrom { get; set; }

    /// <summary>An arrow to look at and nothing more (no physics, no scoring); switched off except while a replay shows.</summary>
    public GameObject? Ghost { get; set; }

    /// <summary>The gameplay screens, faded out while a replay shows so the shot fills the picture.</summary>
    public CanvasGroup? Screens { get; set; }

    /// <summary>"Replay" and how to go on, shown only while a replay shows.</summary>
    public CanvasGroup? Banner { get; set; }
}
