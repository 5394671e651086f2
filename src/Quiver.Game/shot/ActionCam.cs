using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Shot;

/// <summary>The slow-motion arrow camera: it follows each arrow to the camera spot at the target and glides back to the bow.</summary>
public sealed class ActionCam : Behaviour
{
    private static readonly HostStatic<ActionCam?> Current = new();

    public static ActionCam? instance
    {
        get => Current.Value;
        private set => Current.Value = value;
    }

    /// <summary>The target in play.</summary>
    public Transform? Target;

    /// <summary>A follow is running.</summary>
    public bool IsActionStarted;

    /// <summary>The view is gliding back to the main camera.</summary>
    public bool MainCameraLerp;

    protected override void Awake()
    {
        instance = this;
        Invoke(nameof(GetTarget), 1f);
    }

    /// <summary>Finds the target in play: the active object tagged "Target".</summary>
    public void GetTarget()
    {
        var found = GameObject.FindWithTag("Target");
        if (found is not null) Target = found.transform;
    }

    /// <summary>Ends a shot: restores the view and re-arms the fire control.</summary>
    public void ResetPosition()
    {
        IsActionStarted = false;
        MainCameraLerp = true;
    }
}
