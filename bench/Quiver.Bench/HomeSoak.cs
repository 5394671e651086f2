using Quiver.Game;
using Quiver.Platform.Hosting;

namespace Quiver.Bench;

/// <summary>
/// Goes Home from a level and back into it again and again, headless, as a player would (see
/// <see cref="HomeRound"/>: the pause screen's ad, the menu, the level map's rewarded video, the
/// level's button). Prints the managed heap after a full collection, the process's resident
/// memory, the engine's holdings and the ads shown and closed so far after a few rounds. The
/// holdings after the last round must equal those after the second, the heap must be within 1%
/// of it, and every round must have shown and closed an interstitial and a video.
/// </summary>
internal static class HomeSoak
{
    public static int Run(int level, int rounds)
    {
        string data = Directory.CreateTempSubdirectory("quiver-soak-").FullName;
        try
        {
            using var frames = HeadlessFrames.Start(new QuiverGame(new GameStart { Level = level }), data, seed: 11);
            return Soak.Rounds(frames, level, rounds);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
