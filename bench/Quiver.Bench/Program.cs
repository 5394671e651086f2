using Quiver.Bench;

// Long-session measurements that need a process of their own (a test host's own threads move
// the heap figures). Usage:
//   dotnet run -c Release --project bench/Quiver.Bench -- reloads [level] [loads]
//   dotnet run -c Release --project bench/Quiver.Bench -- home [level] [rounds]
return args.Length > 0 && args[0] == "reloads"
    ? ReloadSoak.Run(args.Length > 1 ? int.Parse(args[1]) : 25, args.Length > 2 ? int.Parse(args[2]) : 120)
    : args.Length > 0 && args[0] == "home"
        ? HomeSoak.Run(args.Length > 1 ? int.Parse(args[1]) : 3, args.Length > 2 ? int.Parse(args[2]) : 50)
        : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: Quiver.Bench reloads [level] [loads] | home [level] [rounds]");
    return 2;
}
