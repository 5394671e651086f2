using Quiver.Yardstick;

// Scenes of one level's size with no game behind them, to measure the game's frames against.
//   window W H FRAMES FPS MSAA   a Raylib window drawing the scene (FPS 0: uncapped; MSAA 0 or 4)
//   physics FRAMES               a Jitter2 world of one level stepped as the game steps its own
// Each prints one JSON line with the figures the game's --stats prints.
if (args.Length == 6 && args[0] == "window")
    return BareScene.Run(int.Parse(args[1]), int.Parse(args[2]), int.Parse(args[3]), int.Parse(args[4]), args[5] == "4");
if (args.Length == 2 && args[0] == "physics")
    return BareWorld.Run(int.Parse(args[1]));
Console.Error.WriteLine("usage: Quiver.Yardstick window W H FRAMES FPS MSAA | physics FRAMES");
return 2;
