namespace Quiver.Platform.Particles;

/// <summary>
/// <paramref name="count"/> particles at once, <paramref name="time"/> seconds into each cycle of the
/// system, repeated <paramref name="cycles"/> times <paramref name="interval"/> seconds apart.
/// </summary>
public readonly record struct ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f);
