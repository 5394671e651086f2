using System.Text.Json.Serialization;

namespace Quiver.Game.Content.Levels.Tables;

/// <summary>One level's rules and look, as levels.json writes them.</summary>
public sealed record LevelRow
{
    /// <summary>Time limit in clock units (0.015 per frame: 60 lasts 66.7 s).</summary>
    [JsonPropertyName("timeLimit")] public int TimeLimit { get; init; }

    [JsonPropertyName("arrows")] public int Arrows { get; init; }

    /// <summary>Points to reach, on each target in turn.</summary>
    [JsonPropertyName("targetPoints")] public int TargetPoints { get; init; }

    [JsonPropertyName("targets")] public int Targets { get; init; } = 1;

    [JsonPropertyName("wind")] public float Wind { get; init; }

    /// <summary>meadow, desert, snow, forest, dusk or castle.</summary>
    [JsonPropertyName("theme")] public string Theme { get; init; } = "meadow";

    /// <summary>Metres from the standing spot to the target, along the shooting direction.</summary>
    [JsonPropertyName("distance")] public float Distance { get; init; }

    /// <summary>The target slides from side to side.</summary>
    [JsonPropertyName("moving")] public bool Moving { get; init; }
}
