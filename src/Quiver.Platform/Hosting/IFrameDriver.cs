namespace Quiver.Platform.Hosting;

/// <summary>What a host adds around each frame of the shared loop: its clock, its input and its drawing.</summary>
public interface IFrameDriver
{
    /// <summary>True once the host wants to stop (window closed).</summary>
    bool ShouldStop { get; }

    /// <summary>Real seconds that the coming frame stands for.</summary>
    float NextFrameSeconds();

    /// <summary>Feeds input for the coming frame.</summary>
    void BeforeFrame(Engine engine);

    /// <summary>Draws, saves screenshots, waits for the next frame.</summary>
    void AfterFrame(Engine engine);

    /// <summary>
    /// Instead of a frame while an ad covers the screen: the game is suspended (no input, no
    /// frame, sound paused); the host lets real time pass, draws the ad and takes its close control.
    /// </summary>
    void WhileCovered(Engine engine);
}
