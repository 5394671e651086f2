namespace Quiver.Platform;

/// <summary>
/// What a scene holds, built by code. <see cref="Build"/> creates the scene's objects and yields
/// its progress from 0 to 1 between pieces of work, so a long build can be spread over frames
/// behind a loading screen. Objects wake only when the whole build is done.
/// </summary>
public abstract class SceneContent
{
    public abstract string Name { get; }

    public abstract IEnumerable<float> Build();
}
