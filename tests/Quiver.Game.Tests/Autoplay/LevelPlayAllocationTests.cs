using System.Globalization;
using Quiver.Game.Level;
using Quiver.Game.Shot;
using Quiver.Platform.Hosting;
using Xunit.Abstractions;

namespace Quiver.Game.Tests.Autoplay;

/// <summary>
/// A whole level played by the autoplay bot on a headless host allocates nothing on the main thread
/// from the arming of the bow to the level's result: every shot (the bow drawn and loosed, a pooled
/// arrow handed out, its flight, the arrow camera's follow and return, the strike, the score and
/// its counters, a next target switched on, an arrow riding a sliding face) runs on what the level
/// made when it was built. The level measured is the second the bot plays on its host, as in a
/// session: the first level of a fresh process also pays for the runtime's own first uses (a few
/// hundred bytes of its caches, once), and so does the first sliding target switched off with
/// arrows riding it (88 B inside the physics library, once a process).
/// </summary>
public sealed class LevelPlayAllocationTests
{
    private const int FrameLimit = 20_000;

    private readonly ITestOutputHelper _output;

    public LevelPlayAllocationTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1)]  // one target
    [InlineData(9)]  // three targets, the later ones switched on during play
    [InlineData(13)] // a sliding target, the arrows riding it on their anchors
    [InlineData(25)] // wind, three targets
    public void PlayingAWholeLevelAllocatesNothingFromTheArmingToTheResult(int level)
    {
        var play = LevelPlay.Run(level);
        _output.WriteLine(play.Report);

        Assert.True(play.Won, $"level {level} was not won: {play.Report}");
        Assert.True(play.Shots >= 2, $"level {level} was played with {play.Shots} shot(s): {play.Report}");
        Assert.True(play.Frames > 300, $"level {level} had only {play.Frames} frames of play: {play.Report}");
        Assert.True(play.Bytes == 0, $"level {level} allocated {play.Bytes} B in its frames of play: {play.Report}");
    }

    /// <summary>One level played from its start until the bot has its result, counting the bytes of the frames of play.</summary>
    private sealed class LevelPlay
    {
        public int Frames;
        public int Shots;
        public long Bytes;
        public bool Won;
        public readonly List<string> Allocating = new();

        public string Report => string.Create(CultureInfo.InvariantCulture,
            $"{Frames} frames of play, {Shots} shots, {Bytes} B; allocating frames: {(Allocating.Count == 0 ? "none" : string.Join(", ", Allocating))}");

        public static LevelPlay Run(int level)
        {
            var play = new LevelPlay();
            var output = new StringWriter(CultureInfo.InvariantCulture);
            using var host = new HeadlessHost(new EngineOptions
            {
                Seed = 3,
                RethrowBehaviourErrors = true,
                StandardOutput = output,
                StandardError = output,
                TimeProvider = new VirtualClock(),
            });
            bool playingAtStart = false;
            bool measuring = false;
            long before = 0;
            int frameOfPlay = 0;
            int lastAmmo = int.MaxValue;
            host.OnBeforeFrame = _ =>
            {
                playingAtStart = Quiver.Game.Level.LevelPlay.PlayingLevel(level);
                before = GC.GetAllocatedBytesForCurrentThread();
            };
            host.OnAfterFrame = _ =>
            {
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                bool playing = Quiver.Game.Level.LevelPlay.PlayingLevel(level);
                if (!playingAtStart || !playing) return;
                if (!measuring)
                {
                    // From an empty allocation block, so that a collection another thread starts cannot
                    // count the unused rest of this thread's block as allocated.
                    measuring = true;
                    GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                    return;
                }
                frameOfPlay++;
                play.Frames++;
                int ammo = Quiver.Game.Shot.Bow.WeaponBehavior.Instance?.ammo ?? 0;
                if (ammo < lastAmmo && lastAmmo != int.MaxValue) play.Shots += lastAmmo - ammo;
                lastAmmo = ammo;
                if (bytes == 0) return;
                play.Bytes += bytes;
                play.Allocating.Add(string.Create(CultureInfo.InvariantCulture, $"frame {frameOfPlay}: {bytes} B"));
            };
            host.Start(new Quiver.Autoplay.AutoplayGame(new GameStart { Level = level - 1 }, new Quiver.Autoplay.AutoplayStart { Levels = 2 }));
            while (host.FramesRun < FrameLimit && !host.Engine.App.QuitRequested) host.RunFrame();
            play.Won = output.ToString().Contains($"Autoplay level {level}: won", StringComparison.Ordinal);
            return play;
        }
    }
}
