namespace Quiver.Platform;

/// <summary>A scene load in progress; it completes on a later frame.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int index) => SceneIndex = index;

    public int SceneIndex { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    internal IEnumerator<float>? Steps;
    internal Scene? Target;
    internal bool Cancelled;
}
