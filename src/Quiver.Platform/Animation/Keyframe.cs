namespace Quiver.Platform.Animation;

/// <summary>A value a track holds at <paramref name="time"/> seconds into its clip.</summary>
public readonly record struct Keyframe<T>(float time, T value);
