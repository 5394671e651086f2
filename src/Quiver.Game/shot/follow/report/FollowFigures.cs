namespace Quiver.Game.Shot.Follow.Report;

/// <summary>
/// What one shot looked like to the player, measured from the cameras that drew it.
/// </summary>
/// <param name="Level">The level index (0–49).</param>
/// <param name="Target">The target in play when the arrow left (1 for the first).</param>
/// <param name="Shot">The shot's number in this attempt (1 for the first arrow).</param>
/// <param name="Distance">How far the target in play stood from the archer, in metres.</param>
/// <param name="Draw">How far the bow was drawn (0–1).</param>
/// <param name="Struck">The name of what the arrow struck ("" when it struck nothing before the shot ended).</param>
/// <param name="Seconds">Seconds at 60 pictures a second from the arrow leaving the bow to the fire control shown again (or the result screen, for a shot that ends the level); frames a skip ran ahead count as the one picture they showed.</param>
/// <param name="Ending">"rearm" (the fire control came back), "result" (a result screen came instead), "next" (another arrow left first), "left" (the level went away) or "timeout".</param>
/// <param name="FollowFrames">Frames drawn by the follow camera from the start of the follow to the strike.</param>
/// <param name="ArrowInView">The share of those frames in which the whole arrow was inside the picture.</param>
/// <param name="ArrowWidthShare">The median length of the arrow in the picture over those frames, as a share of the picture's width.</param>
/// <param name="StrikeCentral">Whether the struck point lay in the central 60% of the picture at the strike frame.</param>
/// <param name="StrikeX">The struck point's place across the picture at the strike (0 left, 1 right).</param>
/// <param name="StrikeY">The struck point's place up the picture at the strike (0 bottom, 1 top).</param>
/// <param name="FaceHeightShare">How tall the target's face stood in the picture at the strike, as a share of the picture's height.</param>
/// <param name="StrikeCamera">Which camera drew the strike: "follow" or "main".</param>
/// <param name="Frames">The frame counts (from the start of the run) of the launch, the first follow frame, the strike and the end; -1 for what did not happen.</param>
public sealed record FollowFigures(
    int Level, int Target, int Shot, float Distance, float Draw, string Struck,
    float Seconds, string Ending, int FollowFrames, float ArrowInView, float ArrowWidthShare,
    bool StrikeCentral, float StrikeX, float StrikeY, float FaceHeightShare, string StrikeCamera,
    ShotFrames Frames);

/// <summary>When the moments of a shot came, as frame counts from the start of the run (-1: it did not come).</summary>
public readonly record struct ShotFrames(int Launch, int FollowStart, int Strike, int End);
