/*
 * Runs one theory over several kinds of change to a chain of three transforms and compares the
 * child's world values with a matrix built from the local values alone. Because the world values
 * are read once before the change, any that were remembered and not refreshed afterwards show up
 * as a mismatch.
 */
using System.Numerics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Maths;

namespace Quiver.Platform.Tests.Core;

/// <summary>World values are kept between changes; every kind of change here or above shows at once.</summary>
public sealed class TransformWorldCacheTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each name must match a case of the switch in the test. The switch has no default, so an
    /// unmatched name would change nothing and the test would pass without testing it.
    /// </summary>
    public static TheoryData<string> Changes => new() { "grand position", "grand rotation", "grand scale", "parent position", "reparent", "own position" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAboveOrHereShowsInTheWorldValuesReadBefore(string change)
    {
        var grand = new GameObject("g").transform;
        var parent = new GameObject("p", grand).transform;
        var child = new GameObject("c", parent).transform;
        var other = new GameObject("o").transform;
        other.position = new Vector3(0f, 5f, 0f);
        parent.localPosition = new Vector3(1f, 0f, 0f);
        child.localPosition = new Vector3(0f, 0f, 1f);
        // Read everything once, so that stale values would be served.
        _ = (child.position, child.rotation, child.lossyScale, child.localToWorldMatrix);

        switch (change)
        {
            case "grand position": grand.position = new Vector3(0f, 3f, 0f); break;
            case "grand rotation": grand.rotation = Rotations.Euler(0f, 90f, 0f); break;
            case "grand scale": grand.localScale = new Vector3(2f, 2f, 2f); break;
            case "parent position": parent.localPosition = new Vector3(4f, 0f, 0f); break;
            // The parent keeps its local (1, 0, 0), so the child moves from (1, 0, 1) to (1, 5,
            // 1).
            case "reparent": parent.SetParent(other, false); break;
            case "own position": child.localPosition = new Vector3(0f, 0f, 7f); break;
        }

        // What the values must be, worked out afresh from the local values.
        var expected = Matrix4x4.Identity;
        // Climbs from the child to the top, multiplying on the right. System.Numerics treats
        // vectors as rows, so the child's own matrix applies first and the topmost last.
        for (var t = child; t is not null; t = t.parent)
            expected *= Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        Assert.True(Vector3.Distance(expected.Translation, child.position) < 1e-4f, $"{change}: {child.position} not {expected.Translation}");
        Assert.True(Vector3.Distance(expected.Translation, child.localToWorldMatrix.Translation) < 1e-4f, change);
        // Covers rotation and scale together: after the grand scale change, both sides are (0, 0,
        // 2).
        Assert.True(Vector3.Distance(Vector3.TransformNormal(Vector3.UnitZ, expected), Rotations.Rotate(child.rotation, Vector3.UnitZ) * child.lossyScale.Z) < 1e-4f, change);
    }
}
