using Quiver.Platform;

namespace Quiver.Autoplay;

/// <summary>Quits the game once the bot beside it has seen this many level results (one level played, for a benchmark).</summary>
public sealed class AutoplayLevelLimit : Behaviour
{
    public int Levels { get; set; }

    private bool _done;
    private AutoplayBot? _bot;

    // The bot is looked up once, not in every frame of play.
    protected override void Start() => _bot = GetComponent<AutoplayBot>();

    protected override void Update()
    {
        if (_done || Levels < 1) return;
        if (_bot is null || _bot.LevelsPlayed < Levels) return;
        _done = true;
        Log.Write($"Autoplay played {_bot.LevelsPlayed} levels");
        Application.Quit();
    }
}
