using Quiver.Difficulty;

// How hard each level is for a person: the built Release game played headless by the autoplay
// bot with a human's unsteady aim, every level many times, in parallel processes. Usage:
//   dotnet build -c Release src/Quiver.Desktop && dotnet run -c Release --project bench/Quiver.Difficulty -- [--seeds 40] [--jobs N] [--levels 0-49]
return BenchOptions.Parse(args) is { } options ? DifficultyBench.Run(options) : 2;
