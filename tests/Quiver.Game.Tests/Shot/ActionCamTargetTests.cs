/*
 * Checks how the action camera picks its target: the active object carrying the target tag, with
 * its first child as the camera spot and the background collider moved to its position. The camera
 * does this by itself about a second into the level, and GetTarget repeats it on demand.
 */
using System.Numerics;
using Quiver.Game.Core;
using Quiver.Platform;

namespace Quiver.Game.Tests.Shot;

public sealed class ActionCamTargetTests
{
    [Fact]
    public void TheTargetInPlayIsTheActiveTaggedOneWithItsFirstChildAsCameraSpot()
    {
        GameObject hidden = null!, decoy = null!;
        using var f = new ActionCamFixture(dressTarget: fx =>
        {
            // Scene order puts a switched-off target and a look-alike without the tag first.
            hidden = new GameObject("NextTarget") { tag = Tags.Target };
            hidden.transform.position = new Vector3(40f, 1.5f, 6f);
            new GameObject("NextSpot").transform.SetParent(hidden.transform, false);
            hidden.SetActive(false);
            decoy = new GameObject("Target");
            new GameObject("DecoySpot").transform.SetParent(decoy.transform, false);
        });

        // Begin would run past the lookup, so frames are counted by hand: 58 fall just short of
        // one second at 60 fps, and 61 are past it.
        f.Host.RunFrames(58);
        Assert.Null(f.Cam.Target);
        f.Host.RunFrames(3);
        Assert.Same(f.Target, f.Cam.Target);
        Assert.Same(f.Spot, f.Cam.CamLerpPosition);
        Assert.Equal(ActionCamFixture.TargetPosition, f.Background.transform.position);

        // The next target of a multi-target level: looked up again when the scoring switches.
        f.Target.gameObject.SetActive(false);
        // The old target is switched off first, leaving one active tagged object for GetTarget to
        // find.
        hidden.SetActive(true);
        f.Cam.GetTarget();
        Assert.Same(hidden.transform, f.Cam.Target);
        Assert.Same(hidden.transform.GetChild(0), f.Cam.CamLerpPosition);
        Assert.Equal(new Vector3(40f, 1.5f, 6f), f.Background.transform.position);
    }

    [Fact]
    public void WithNoTargetShowingTheLastOneIsKept()
    {
        using var f = new ActionCamFixture().Begin();
        f.Target.gameObject.SetActive(false);
        // A lookup that finds nothing leaves both the target and its spot as they were, not null.
        f.Cam.GetTarget();
        Assert.Same(f.Target, f.Cam.Target);
        Assert.Same(f.Spot, f.Cam.CamLerpPosition);
    }
}
