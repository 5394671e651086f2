using Quiver.Autoplay.Aiming;
using Quiver.Autoplay.Screens;
using Quiver.Game;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Autoplay;

/// <summary>
/// The game with the bot playing it: the game is set up as the program asked, then the bot comes in
/// beside it, before the first scene loads. Without a level to start in, the bot comes in by the
/// splash and the menus, and shops every fifth win.
/// </summary>
public sealed class AutoplayGame : IGame
{
    private readonly GameStart _start;
    private readonly AutoplayStart _bot;

    public AutoplayGame(GameStart start, AutoplayStart bot)
    {
        _start = start;
        _bot = bot;
    }

    public int Configure(Engine engine)
    {
        int first = new QuiverGame(_start).Configure(engine);
        StartBot(fromTheFrontDoor: _start.Level is null, engine.Options.Seed);
        return first;
    }

    private void StartBot(bool fromTheFrontDoor, int? seed)
    {
        var bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
        bot.FailFirstAttemptEvery = _bot.FailEvery;
        if (_bot.Skill > 0f) bot.Human = new HumanAim(_bot.Skill, seed);
        if (_bot.Levels is int levels) bot.gameObject.AddComponent<AutoplayLevelLimit>().Levels = levels;
        if (!fromTheFrontDoor) return;
        bot.HomeEveryWins = FrontDoorRoute.ShopEveryWins;
        bot.gameObject.AddComponent<FrontDoorRoute>();
    }
}
