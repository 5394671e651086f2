using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Autoplay;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Shot.Follow;
using Quiver.Platform;
using Quiver.Platform.Hosting;

namespace Quiver.Game.Tests.Shot;

/// <summary>A player who looses again while the view still glides back from the last arrow.</summary>
public sealed class ShotDuringReturnTests : IDisposable
{
    private readonly HeadlessHost _host = new(new EngineOptions { RethrowBehaviourErrors = true, Seed = 3, TimeProvider = new VirtualClock(), AdFill = Quiver.Platform.Services.Ads.AdFill.None });

    public void Dispose() => _host.Dispose();

    private void Hold(bool held) => _host.Engine.Input.HoldFromScreen(ControlNames.Fire, held, AutoplayBot.FireSource);

    /// <summary>Holds fire until the bow has drawn for <paramref name="seconds"/>, then lets go.</summary>
    private void Shoot(float seconds)
    {
        var bow = WeaponBehavior.Instance!;
        Hold(true);
        Assert.True(_host.RunUntil(() => bow.fireOnReleaseState && bow.fireHoldTimer >= seconds, 600), "the bow never drew");
        Hold(false);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(20)]
    public void AShotLoosedDuringTheGlideBackEndsWithTheFireControlShownAndTheViewBack(int level)
    {
        _host.Start(new QuiverGame(new GameStart { Level = level }));
        var m = GameManager.instance!;
        var cam = ActionCam.instance!;
        Assert.True(_host.RunUntil(() => m.IsTimeStared, 300));
        var bow = WeaponBehavior.Instance!;

        Shoot(0.3f);
        Assert.True(_host.RunUntil(() => cam.MainCameraLerp, 20_000), "the first shot never came back");
        Assert.True(m.ButtonFire!.activeSelf, "the fire control shows during the glide back");
        Shoot(0.3f);
        Assert.True(_host.RunUntil(() => bow.ammo == m.LevelArrowsLimit[level] - 2, 600), "the second arrow never left");

        // However the second arrow went, play must come back: view home, fire control up, arrows left.
        Assert.True(_host.RunUntil(() => !cam.IsActionStarted && !cam.MainCameraLerp && Time.timeScale == 1f && m.ButtonFire.activeSelf, 30_000),
            $"stuck: follow {cam.IsActionStarted}, glide {cam.MainCameraLerp}, time scale {Time.timeScale}, fire control {m.ButtonFire.activeSelf}");
        _host.RunFrames(120);
        Assert.True(m.ButtonFire.activeSelf);
        Assert.False(cam.IsActionStarted);
        Assert.False(cam.ArrowChild?.activeSelf ?? false, "the follow camera rig is still switched on");
        Assert.True(cam.mainCamera!.gameObject.activeInHierarchy);
        Assert.True(bow.ammo > 0);
    }
}
