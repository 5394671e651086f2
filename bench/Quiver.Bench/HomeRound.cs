using System.Globalization;
using Quiver.Game.Content.Scenes;
using Quiver.Game.Core;
using Quiver.Game.Core.Progress;
using Quiver.Game.Screens;
using Quiver.Game.Screens.LevelMaps;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Bench;

/// <summary>
/// One round of going Home from a level and back into it, as a player does it, by pressing the
/// screens' buttons: pause (the pause screen's ad shows and closes), Home, a while on the main
/// menu, Play, the level map's "Open one more level" (its rewarded video watched to the end, so
/// one more level opens), then the level's button; the round ends when the level has armed the
/// bow again. Whatever ads the screens' placements bring on the way show and close as well.
/// </summary>
internal static class HomeRound
{
    public const int FramesToLoad = 900;
    private const int MenuFrames = 120;
    private const int TicksForAnAd = 400;
    private const int VideoAttempts = 10;
    private const int FramesBetweenAttempts = 60;

    /// <summary>Opens the level's button on the map if the saved progress has not reached it yet.</summary>
    public static void OpenLevel(int level)
    {
        if (SavedProgress.UnlockedLevels.Read() < level) SavedProgress.UnlockedLevels.Write(level);
    }

    /// <summary>Runs one round; null when it went through, else what went wrong.</summary>
    public static string? Run(SoakFrames frames, int level)
    {
        var screen = frames.Engine.Ads.Screen;
        var scenes = frames.Engine.Scenes;
        var before = frames.Ads.Counts;

        if (!Press(ScreensBuilder.PauseButton)) return "the pause button could not be pressed";
        if (!frames.RunUntil(() => !screen.IsCovered && Showing(ScreensBuilder.PauseHomeButton), TicksForAnAd)) return "the pause screen never stood clear";
        if (!Press(ScreensBuilder.PauseHomeButton)) return "the pause screen's Home could not be pressed";
        if (!frames.RunUntil(() => scenes.PendingLoad is null && scenes.ActiveSceneIndex == SceneIndex.MainMenu, FramesToLoad)) return "the main menu never loaded";
        frames.RunFrames(MenuFrames);

        if (!frames.RunUntil(() => !screen.IsCovered, TicksForAnAd) || !Press(MenuScene.PlayButton)) return "Play could not be pressed";
        if (!frames.RunUntil(() => !screen.IsCovered && Showing(LevelMap.SkipButton), TicksForAnAd)) return "the level map never stood clear";

        int open = SavedProgress.UnlockedLevels.Read();
        int videos = frames.Ads.Counts.VideosWatched;
        if (!WatchVideo(frames)) return "the level map's video never showed";
        if (!frames.RunUntil(() => SavedProgress.UnlockedLevels.Read() == open + 1, 10)) return "the video played to its end but no level opened";
        if (frames.Ads.Counts.VideosWatched != videos + 1) return "the video that opened the level was not watched to its end";

        if (!Press(LevelMap.LevelButtonPrefix + (level + 1).ToString(CultureInfo.InvariantCulture))) return $"the map's button for level {level} could not be pressed";
        if (!frames.RunUntil(() => scenes.PendingLoad is null && scenes.ActiveSceneIndex == SceneIndex.Gameplay && !screen.IsCovered, FramesToLoad)) return "the level never loaded";
        if (!frames.Arm(FramesToLoad)) return $"level {level} never armed";

        var round = frames.Ads.Counts - before;
        if (round.InterstitialsShown == 0 || round.InterstitialsClosed != round.InterstitialsShown) return $"the round's interstitials: {round}";
        if (round.VideosShown == 0 || round.VideosWatched != round.VideosShown) return $"the round's videos: {round}";
        return null;
    }

    /// <summary>Presses the map's video button until a video shows (the units may still be filling), then waits for it to end.</summary>
    private static bool WatchVideo(SoakFrames frames)
    {
        var screen = frames.Engine.Ads.Screen;
        for (int attempt = 0; attempt < VideoAttempts; attempt++)
        {
            int shown = frames.Ads.Counts.VideosShown;
            Press(LevelMap.SkipButton);
            frames.RunUntil(() => frames.Ads.Counts.VideosShown > shown, 3);
            if (frames.Ads.Counts.VideosShown > shown) return frames.RunUntil(() => !screen.IsCovered, TicksForAnAd);
            frames.RunFrames(FramesBetweenAttempts);
        }
        return false;
    }

    private static bool Showing(string name) => GameObject.Find(name) is not null;

    private static bool Press(string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        return button is not null && button.SimulateClick();
    }
}
