using Quiver.Game;

namespace Quiver.Bench;

/// <summary>
/// The Home soak in the game's own window (run it under the display): the same rounds as
/// <see cref="HomeSoak"/>, drawn by the real renderer, screens and ad overlay, with sound when
/// there is an audio device. After round 2, every tenth round and the last it prints, besides the
/// heap and the engine's holdings, what the window holds natively (textures, ad art, font atlases,
/// meshes, sounds) and the resident memory. The native holdings after the last round must equal
/// those after round 2, and resident memory may not have grown by more than a small slack.
/// </summary>
internal static class WindowSoak
{
    public static int Run(int level, int rounds, int width, int height)
    {
        string data = Directory.CreateTempSubdirectory("quiver-window-soak-").FullName;
        try
        {
            using var frames = WindowFrames.Start(new QuiverGame(new GameStart { Level = level }), data, seed: 11, width, height);
            if (frames is null) return 1;
            return Soak.Rounds(frames, level, rounds);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
