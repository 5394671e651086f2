using System.Globalization;
using Quiver.Bench;

// Long-session measurements that need a process of their own (a test host's own threads move
// the heap figures). Usage:
//   dotnet run -c Release --project bench/Quiver.Bench -- reloads [level] [loads]
//   dotnet run -c Release --project bench/Quiver.Bench -- home [level] [rounds]
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Quiver.Bench -- windowhome [level] [rounds]
//   dotnet run -c Release --project bench/Quiver.Bench -- everylevel [seed] [second] [frames] [compiles [µs]]   (all fifty levels in one process, headless: each level's frames and bytes; compiles: what the runtime compiled in each frame slower than µs, 80 by default)
//   bench/frame-cost.sh   (builds Release, then: Quiver.Bench framecost REPO-ROOT under the display)
//   dotnet run -c Release --project bench/Quiver.Bench -- framecost-headless REPO-ROOT   (the headless part alone)
//   xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Quiver.Bench -- mergeshots FOLDER
//   bench/sound-levels.sh   (records a level's sound at several volume levels, then: Quiver.Bench wavlevels FILE...)
if (args.Length >= 1 && args[0] == "everylevel")
{
    int watchAt = Array.IndexOf(args, "compiles");
    using var compiles = watchAt < 0 ? null : new CompileWatch(watchAt + 1 < args.Length && float.TryParse(args[watchAt + 1], CultureInfo.InvariantCulture, out float micros) ? micros : 80f);
    return EveryLevel.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3, listFrames: args.Skip(2).Contains("frames"), secondPass: args.Skip(2).Contains("second"), compiles);
}
if (args.Length == 2 && args[0] == "framecost") return FrameCost.Run(args[1]);
if (args.Length == 2 && args[0] == "framecost-headless") return FrameCost.Run(args[1], rendered: false);
if (args.Length > 0 && args[0] == "windowhome")
    return WindowSoak.Run(args.Length > 1 ? int.Parse(args[1]) : 3, args.Length > 2 ? int.Parse(args[2]) : 50, 1280, 720);
if (args.Length > 1 && args[0] == "wavlevels") return WavLevels.Run(args[1..]);
if (args.Length == 2 && args[0] == "mergeshots") return MergeShots.Run(args[1], 1280, 720, new[] { 0, 25, 47 });
return args.Length > 0 && args[0] == "reloads"
    ? ReloadSoak.Run(args.Length > 1 ? int.Parse(args[1]) : 25, args.Length > 2 ? int.Parse(args[2]) : 120)
    : args.Length > 0 && args[0] == "home"
        ? HomeSoak.Run(args.Length > 1 ? int.Parse(args[1]) : 3, args.Length > 2 ? int.Parse(args[2]) : 50)
        : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: Quiver.Bench reloads [level] [loads] | home [level] [rounds] | windowhome [level] [rounds] | framecost REPO-ROOT | framecost-headless REPO-ROOT | mergeshots FOLDER | wavlevels FILE...");
    return 2;
}
