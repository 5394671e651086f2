/*
 * Pins down the rotation convention: left-handed, angles in degrees, +z forward, +y up and +x
 * right. Most tests turn a unit axis and compare where it lands, because one rotation can be
 * written as different angles or as a quaternion of either sign. Near does the comparing within a
 * small distance.
 */
using System.Numerics;
using Quiver.Platform.Maths;

namespace Quiver.Platform.Tests.Maths;

public sealed class RotationConventionTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw +90 turns forward onto +x
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // pitch +90 looks down
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]   // roll leaves forward alone
    public void EulerAnglesTurnForwardTheLeftHandedWay(float pitch, float yaw, float roll, float fx, float fy, float fz) =>
        Near(new Vector3(fx, fy, fz), Rotations.Rotate(Rotations.Euler(pitch, yaw, roll), Vector3.UnitZ));

    /// <summary>
    /// Forward cannot show the direction of a roll, so this one turns the right axis.
    /// </summary>
    [Fact]
    public void RollOfPlus90TurnsRightOntoUp() =>
        Near(Vector3.UnitY, Rotations.Rotate(Rotations.Euler(0f, 0f, 90f), Vector3.UnitX));

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(0f, 270f, 5f)]
    [InlineData(30f, 0f, 200f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        Assert.True(Rotations.Angle(q, back) < 0.05f);
        // The angles themselves must come back too, in the 0 to 360 form: 350 returns as 350, not
        // -10.
        Near(new Vector3(x, y, z), Rotations.ToEuler(q), 0.05f);
    }

    [Fact]
    public void StraightDownStillRoundTrips()
    {
        // At a pitch of 90 yaw and roll turn about the same line, so many angle pairs give one
        // rotation. Only the rotations are compared, not the angles.
        var q = Rotations.Euler(90f, 40f, 0f);
        Assert.True(Rotations.Angle(q, Rotations.Euler(Rotations.ToEuler(q))) < 0.1f);
    }

    [Theory]
    [InlineData(5f, 2f, 3f)]
    [InlineData(-4f, -1f, 0.5f)]
    [InlineData(0f, 3f, -8f)]
    public void LookRotationPointsForwardAndKeepsWorldUp(float x, float y, float z)
    {
        // Made unit length so that it can be compared with a rotated unit axis.
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = Rotations.LookRotation(dir);
        Near(dir, Rotations.Rotate(q, Vector3.UnitZ));
        var right = Rotations.Rotate(q, Vector3.UnitX);
        var up = Rotations.Rotate(q, Vector3.UnitY);
        Assert.Equal(0f, right.Y, 4);       // no roll: right stays level
        Assert.True(up.Y > 0f);             // and up points up
    }

    /// <summary>
    /// The second argument is the inner one. The two orders give different results below, so
    /// swapped arguments could not pass.
    /// </summary>
    [Fact]
    public void CombineAppliesTheInnerRotationFirst()
    {
        var yaw = Rotations.Euler(0f, 90f, 0f);
        var pitch = Rotations.Euler(90f, 0f, 0f);
        // Pitch first (forward -> down), then yaw: down stays down.
        Near(-Vector3.UnitY, Rotations.Rotate(Rotations.Combine(yaw, pitch), Vector3.UnitZ));
        // Yaw first (forward -> +x), then pitch about world x: +x stays +x.
        Near(Vector3.UnitX, Rotations.Rotate(Rotations.Combine(pitch, yaw), Vector3.UnitZ));
    }
}
