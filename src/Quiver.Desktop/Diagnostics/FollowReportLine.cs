/*
 * Writes one shot's figures as a JSON object on a single line, assembled by hand in one
 * StringBuilder. Of fixes the order of the members; the helpers append a quoted name, a colon and
 * a value, then return the builder so that the caller can chain the comma or closing brace.
 * Numbers use the invariant culture, since a decimal comma would break the JSON.
 */
using System.Globalization;
using System.Text;
using Quiver.Game.Shot.Follow.Report;

namespace Quiver.Desktop.Diagnostics;

/// <summary>One shot's figures as one JSON line, the way --follow-report prints them.</summary>
public static class FollowReportLine
{
    public static string Of(FollowFigures f)
    {
        var b = new StringBuilder(320);
        b.Append("{\"follow\":{");
        Number(b, "level", f.Level).Append(',');
        Number(b, "target", f.Target).Append(',');
        Number(b, "shot", f.Shot).Append(',');
        Number(b, "distance", f.Distance, "0.0").Append(',');
        Number(b, "draw", f.Draw, "0.00").Append(',');
        Text(b, "struck", f.Struck).Append(',');
        Number(b, "seconds", f.Seconds, "0.00").Append(',');
        Text(b, "ending", f.Ending).Append(',');
        Number(b, "followFrames", f.FollowFrames).Append(',');
        Number(b, "arrowInView", f.ArrowInView, "0.000").Append(',');
        Number(b, "arrowWidth", f.ArrowWidthShare, "0.000").Append(',');
        // Spelled out because bool's own text, "True" or "False", is not valid JSON.
        b.Append("\"strikeCentral\":").Append(f.StrikeCentral ? "true" : "false").Append(',');
        Number(b, "strikeX", f.StrikeX, "0.000").Append(',');
        Number(b, "strikeY", f.StrikeY, "0.000").Append(',');
        Number(b, "faceHeight", f.FaceHeightShare, "0.000").Append(',');
        Text(b, "strikeCamera", f.StrikeCamera).Append(',');
        b.Append("\"frames\":{");
        Number(b, "launch", f.Frames.Launch).Append(',');
        Number(b, "followStart", f.Frames.FollowStart).Append(',');
        Number(b, "strike", f.Frames.Strike).Append(',');
        // The last member takes the brace that closes "frames" instead of a comma; the next line
        // closes "follow" and the outer object.
        Number(b, "end", f.Frames.End).Append('}');
        return b.Append("}}").ToString();
    }

    /// <summary>
    /// Names are written unescaped, so they must be plain literals.
    /// </summary>
    private static StringBuilder Number(StringBuilder b, string name, int value) =>
        b.Append('"').Append(name).Append("\":").Append(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A figure that could not be measured (no strike) is null.</summary>
    private static StringBuilder Number(StringBuilder b, string name, float value, string format)
    {
        b.Append('"').Append(name).Append("\":");
        // JSON has no NaN or infinity; with "0.000", 0.12345 gives 0.123.
        return float.IsFinite(value) ? b.Append(value.ToString(format, CultureInfo.InvariantCulture)) : b.Append("null");
    }

    /// <summary>
    /// Encode escapes quotes, backslashes and control characters but adds no surrounding quotes; a
    /// null value throws.
    /// </summary>
    private static StringBuilder Text(StringBuilder b, string name, string value) =>
        b.Append('"').Append(name).Append("\":").Append('"').Append(System.Text.Json.JsonEncodedText.Encode(value).ToString()).Append('"');
}
