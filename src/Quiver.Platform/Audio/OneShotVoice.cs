namespace Quiver.Platform.Audio;

/// <summary>A fire-and-forget sound started by <see cref="AudioSource.PlayOneShot"/>, and the clip time it has left.</summary>
internal struct OneShotVoice
{
    public int voice;
    public float volumeScale;
    public double remaining;
}
