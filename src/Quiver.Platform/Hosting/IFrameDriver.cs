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
}
