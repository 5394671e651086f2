namespace Quiver.Platform;

/// <summary>The frame steps a behaviour type overrides; only those put it in the engine's frame lists.</summary>
[Flags]
public enum BehaviourSteps
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
