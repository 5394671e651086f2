using Quiver.Platform;

namespace Quiver.Autoplay;

/// <summary>Quits the game once the bot beside it has seen this many level results (one level played, for a benchmark).</summary>
public sealed class AutoplayLevelLimit : Behaviour
{
    public int Levels { get; set; }

    private bool _done;
    private AutoplayBot? _bot;

    // The bot is looked up once; a look-up every frame was the natively compiled release's first
    // use of the runtime's type-test cache (24 KB), in the middle of the first level's play.
    protected override void Start() => _bot = GetComponent<AutoplayBot>();

    protected override void Update()
    {
        if (_done || Levels < 1) return;
        var bot = _bot;
        if (bot is null || bot.LevelsPlayed < Levels) return;
        _done = true;
        Log.Write($"Autoplay played {bot.LevelsPlayed} levels");
        Application.Quit();
    }
}
