using System.Numerics;
using Quiver.Game.Shot.Follow;
using Quiver.Platform.Maths;

namespace Quiver.Game.Tests.Shot;

public sealed class ActionCamBlendTests
{
    // From no turn towards a quarter turn about y. A spherical blend would give 22.5 and 67.5
    // degrees at a quarter and three quarters; the normalised linear blend lags at the first and
    // leads at the second.
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.25f, false, 21.59f)]
    [InlineData(0.5f, false, 45f)]
    [InlineData(0.75f, false, 68.41f)]
    [InlineData(1f, false, 90f)]
    [InlineData(0.25f, true, 21.59f)]
    [InlineData(2f, false, 90f)]
    [InlineData(-1f, false, 0f)]
    public void TheRotationBlendIsNormalisedLinearAndTakesTheShortWay(float share, bool negatedGoal, float expectedDegrees)
    {
        var goal = Rotations.Euler(0f, 90f, 0f);
        if (negatedGoal) goal = Quaternion.Negate(goal);
        var blended = RotationBlend.Nlerp(Quaternion.Identity, goal, share);
        Assert.Equal(1f, blended.Length(), 5);
        Assert.Equal(expectedDegrees, Rotations.Angle(Quaternion.Identity, blended), 1);
        // The blend stays in the turn's own plane.
        var forward = Rotations.Rotate(blended, Vector3.UnitZ);
        Assert.Equal(0f, forward.Y, 5);
        Assert.True(forward.X >= -1e-5f);
    }
}
