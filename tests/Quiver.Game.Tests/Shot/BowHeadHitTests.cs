using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.Physics;
using Quiver.Game.Shot.Bow;

namespace Quiver.Game.Tests.Shot;

/// <summary>The headshot picture comes only from the ray-cast path's hit handling, never from an arrow.</summary>
public sealed class BowHeadHitTests
{
    private static GameObject Target(int layer, string tag)
    {
        var target = new GameObject("Target") { layer = layer, tag = tag };
        target.transform.position = new Vector3(6f, BowFixture.EyeHeight, 0f);
        target.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        return target;
    }

    [Theory]
    [InlineData(13, "Head", true)]
    [InlineData(13, "Untagged", false)]   // a character, but not its head
    [InlineData(0, "Head", false)]        // a head-tagged prop is no character
    public void ARayStrikingACharactersHeadShowsTheHeadshotPicture(int layer, string tag, bool shows)
    {
        // Pool entry 0: the weapon casts rays and hands their hits to HitObject.
        using var rig = new BowFixture(bow => bow.projectilePoolIndex = 0);
        Target(layer, tag);
        Assert.False(rig.HeadPicture.activeSelf);
        rig.Tap(10);
        Assert.True(rig.RunUntilShot() > 0);
        Assert.Equal(shows, rig.HeadPicture.activeSelf);
        Assert.Equal(shows, rig.Host.Engine.Log.Contains("Head hited"));
    }

    [Fact]
    public void AnArrowStrikingAHeadDoesNotShowTheHeadshotPicture()
    {
        using var rig = new BowFixture(withArrowObjects: true);
        Target(13, "Head");
        rig.Tap(90);
        Assert.True(rig.RunUntilShot() > 0);
        var arrow = rig.Bow.projectile!.GetComponent<ArrowObject>()!;
        rig.Host.RunUntil(() => arrow.hit, 120);
        Assert.True(arrow.hit);
        Assert.Equal("Target", arrow.hitCol!.gameObject.name);
        Assert.False(rig.HeadPicture.activeSelf);
        Assert.False(rig.Host.Engine.Log.Contains("Head hited"));
    }
}
