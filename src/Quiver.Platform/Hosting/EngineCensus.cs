namespace Quiver.Platform.Hosting;

/// <summary>
/// How much the engine is holding at one moment: what a long session must not let grow. Taken
/// between loads, the same scene loaded again must give the same figures.
/// </summary>
public readonly record struct EngineCensus(
    int PhysicsBodies,
    int Colliders,
    int IgnoredPairs,
    int Renderers,
    int Cameras,
    int Lights,
    int Canvases,
    int FrameSteps,
    int ScheduledSteps,
    int BoundSteps,
    int Sequences,
    int AudioSources,
    int ParticleSystems,
    int MainThreadEvents)
{
    public static EngineCensus Of(Engine engine) => new(
        engine.Physics.BodyCount,
        engine.Physics.Registry.Colliders.Count,
        engine.Physics.IgnoredPairCount,
        engine.Rendering.Renderers.Count,
        engine.Rendering.Cameras.Count,
        engine.Rendering.Lights.Count,
        engine.Ui.CanvasCount,
        engine.Lifecycle.FrameStepCount,
        engine.Scheduler.PendingCount,
        engine.Scheduler.BoundCount,
        engine.Coroutines.RunningCount,
        engine.Audio.ActiveSourceCount,
        engine.Particles.Count,
        engine.MainThread.PendingCount);
}
