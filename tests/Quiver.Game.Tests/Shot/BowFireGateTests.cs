using Quiver.Platform;
using Quiver.Platform.Audio;

namespace Quiver.Game.Tests.Shot;

/// <summary>The fire gate: which clock the shot schedule keeps, when a shot is due, and how its sound is played.</summary>
public sealed class BowFireGateTests
{
    [Theory]
    [InlineData(false, false, 0.25f, false)]  // no sound device: the audio clock stands still
    [InlineData(true, false, 0.25f, false)]   // a device whose clock does not move
    [InlineData(true, true, 0.25f, true)]     // a running audio clock
    [InlineData(true, true, 0.5f, false)]     // slow weapons keep to game time anyway
    public void TheScheduleKeepsToTheAudioClockOnlyWhileItMoves(bool device, bool clockRuns, float fireRate, bool onAudioClock)
    {
        using var rig = new BowFixture(bow => bow.fireRate = fireRate, audioDevice: device, audioClockRuns: clockRuns);
        rig.Tap(10);
        Assert.True(rig.RunUntilShot() > 0);
        var bow = rig.Bow;
        Assert.Equal(!onAudioClock, bow.audioDisabled);
        double clock = onAudioClock ? AudioSettings.dspTime : Time.time;
        Assert.Equal(clock, bow.lastFireTime, 5);
        Assert.Equal(clock + fireRate, bow.nextFireTime, 5);
        if (device)
        {
            // The shot sound started in the shot's own frame, whichever clock was used.
            var voice = Assert.Single(rig.Audio!.Voices, v => v.clip == bow.fireSnd);
            Assert.InRange(voice.volume, 0.89f, 0.91f);
            Assert.InRange(voice.pitch, 0.96f, 1f);
        }
    }

    [Theory]
    [InlineData(-0.045, 0.06, true, 0.06)]   // due, and the next shot time is within the lead: made, for that time
    [InlineData(-0.045, 0.2, false, 0)]      // due, but the next shot time is still too far ahead
    [InlineData(-0.03, 0.06, false, 0)]      // not yet due
    [InlineData(-1.0, 5.0, true, 0.0)]       // after a long pause the schedule starts over now
    public void AShotIsMadeOnceTheClockIsWithinTheLeadOfTheNextShotTime(double lastOffset, double nextOffset, bool shoots, double firedAtOffset)
    {
        using var rig = new BowFixture(bow => bow.fireRate = 0.05f, audioDevice: true, audioClockRuns: true);
        var bow = rig.Bow;
        double now = AudioSettings.dspTime;
        bow.lastFireTime = now + lastOffset;
        bow.nextFireTime = now + nextOffset;
        bow.doReleaseFire = true;
        bow.Fire();
        Assert.Equal(shoots ? 9 : 10, bow.ammo);
        Assert.False(bow.audioDisabled);
        if (!shoots) return;
        Assert.Equal(now + firedAtOffset, bow.lastFireTime, 6);
        Assert.Equal(now + firedAtOffset + 0.05, bow.nextFireTime, 5);
        Assert.False(bow.doReleaseFire);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    public void AtNormalSpeedTheShotSoundIsScheduledForTheNextShotTime(float timeScale, bool scheduled)
    {
        using var rig = new BowFixture(bow => bow.fireRate = 0.05f, audioDevice: true, audioClockRuns: true);
        var bow = rig.Bow;
        double now = AudioSettings.dspTime;
        bow.lastFireTime = now - 0.045;
        bow.nextFireTime = now + 0.06;
        bow.doReleaseFire = true;
        Time.timeScale = timeScale;
        int voicesBefore = rig.Audio!.Voices.Count;
        bow.Fire();
        var source = bow.LastShotSource!;
        Assert.Same(bow.fireSnd, source.clip);
        Assert.Equal(scheduled, source.isScheduled);
        Assert.Equal(scheduled ? voicesBefore : voicesBefore + 1, rig.Audio.Voices.Count);
        if (!scheduled) return;
        // The scheduled sound starts when the audio clock reaches the shot time.
        rig.Audio.AudioClock = now + 0.03; // the frame moves it on by another 1/60 s
        rig.Host.RunFrame();
        Assert.True(source.isScheduled);
        rig.Audio.AudioClock = now + 0.061;
        rig.Host.RunFrame();
        Assert.False(source.isScheduled);
        Assert.Equal(voicesBefore + 1, rig.Audio.Voices.Count);
    }

    [Theory]
    [InlineData(true, false, true)]    // the bow's pending release passes a rig that forbids shooting
    [InlineData(false, false, false)]  // a weapon that fires while held does not
    [InlineData(false, true, true)]
    public void WhenTheRigForbidsShootingOnlyAPendingReleasePasses(bool fireOnRelease, bool canShoot, bool shoots)
    {
        using var rig = new BowFixture(bow =>
        {
            bow.fireOnRelease = fireOnRelease;
            bow.projectilePoolIndex = 0;
        });
        rig.Bow.canShoot = canShoot;
        rig.Tap(20);
        rig.Host.RunFrames(40);
        Assert.Equal(shoots, rig.Bow.ammo < 10);
    }

    [Fact]
    public void ShotSoundsTakeTheTwoSourcesInTurn()
    {
        using var rig = new BowFixture(audioDevice: true, audioClockRuns: true);
        var used = new List<AudioSource>();
        for (int shot = 0; shot < 3; shot++)
        {
            rig.Host.RunFrames(30); // past the fire rate since the last shot
            rig.Tap(10);
            Assert.True(rig.RunUntilShot() > 0);
            used.Add(rig.Bow.LastShotSource!);
        }
        Assert.NotSame(used[0], used[1]);
        Assert.Same(used[0], used[2]);
    }
}
