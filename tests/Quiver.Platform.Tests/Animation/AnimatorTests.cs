using System.Numerics;
using Quiver.Platform.Animation;
using Quiver.Platform.Diagnostics;
using Quiver.Platform.Hosting;
using Quiver.Platform.Rendering;

namespace Quiver.Platform.Tests.Animation;

/// <summary>A target ring with a blink: idle sways the ring sideways; the "Blink" trigger flashes it red and it returns to idle.</summary>
public sealed class AnimatorTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private readonly HeadlessHost _host = new();
    private readonly GameObject _target;
    private readonly Transform _ring;
    private readonly MeshRenderer _paint;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _target = new GameObject("Target");
        _ring = new GameObject("Red", _target.transform).transform;
        _paint = _ring.gameObject.AddComponent<MeshRenderer>();
        _animator = _target.AddComponent<Animator>();
        _animator.runtimeAnimatorController = RingController();
    }

    public void Dispose() => _host.Dispose();

    private static AnimatorController RingController()
    {
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .Position("Red", new(0f, Vector3.Zero), new(0.5f, new Vector3(2f, 0f, 0f)), new(1f, Vector3.Zero));
        var blink = new AnimationClip("Blink", 0.5f)
            .Color("Red", new(0f, Color.White), new(0.25f, Red), new(0.5f, Color.White));
        var controller = new AnimatorController("Ring");
        controller.AddState("Idle", idle);
        controller.AddState("Blink", blink);
        controller.AddAnyStateTransition("Blink", "Blink");
        controller.AddEndTransition("Blink", "Idle");
        return controller;
    }

    [Fact]
    public void StartsInTheDefaultStateAndInterpolatesItsKeys()
    {
        Assert.Equal("Idle", _animator.currentStateName);
        _host.RunFrames(15); // a quarter second: half way to the first key
        Assert.Equal(1f, _ring.localPosition.X, 3);
        _host.RunFrames(45); // a full loop later it is back where it began
        Assert.Equal(0f, _ring.localPosition.X, 3);
        Assert.True(_animator.IsPlaying("Idle"));
        Assert.Equal(1f, _animator.GetCurrentState().normalizedTime, 3);
    }

    [Fact]
    public void TriggerChangesStateAndIsUsedUp()
    {
        _animator.SetTrigger("Blink");
        _host.RunFrame();
        Assert.Equal("Blink", _animator.currentStateName);
        _host.RunFrames(14); // a quarter second into the blink: full red
        Assert.Equal(Red, _paint.color);
        Assert.True(_animator.IsPlaying("Blink"));
        Assert.False(_animator.IsPlaying("Idle"));
        // Used up: the blink is not restarted on the next frames.
        _host.RunFrame();
        Assert.True(_animator.GetCurrentState().normalizedTime > 0.5f);
    }

    [Fact]
    public void TriggerFromAnyStateRestartsTheStateItLeadsTo()
    {
        _animator.SetTrigger("Blink");
        _host.RunFrames(20);
        _animator.SetTrigger("Blink");
        _host.RunFrame();
        Assert.Equal("Blink", _animator.currentStateName);
        Assert.Equal(1f / 60f / 0.5f, _animator.GetCurrentState().normalizedTime, 3);
    }

    [Fact]
    public void ClipEndLeadsToTheNextState()
    {
        _animator.SetTrigger("Blink");
        _host.RunFrames(29);
        Assert.Equal("Blink", _animator.currentStateName);
        _host.RunFrame(); // half a second of blink has played
        Assert.Equal("Idle", _animator.currentStateName);
        Assert.Equal(Color.White, _paint.color);
    }

    [Fact]
    public void SpeedZeroFreezesPoseTimeAndTransitions()
    {
        _host.RunFrames(10);
        float x = _ring.localPosition.X;
        _animator.speed = 0f;
        _animator.SetTrigger("Blink");
        _host.RunFrames(60);
        Assert.Equal(x, _ring.localPosition.X);
        Assert.Equal("Idle", _animator.currentStateName);

        _animator.speed = 1f;
        _host.RunFrame();
        Assert.Equal("Blink", _animator.currentStateName);
    }

    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 0.125f)]
    public void SpeedScalesHowFastClipsPlay(float speed, float secondsAfterQuarterSecond)
    {
        _animator.speed = speed;
        _host.RunFrames(15);
        Assert.Equal(secondsAfterQuarterSecond, _animator.GetCurrentState().normalizedTime, 3);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void SwitchedOffAnimatorDoesNotAdvance(string how)
    {
        _host.RunFrames(10);
        float x = _ring.localPosition.X;
        float t = _animator.GetCurrentState().normalizedTime;
        if (how == "disable") _animator.enabled = false;
        else _target.SetActive(false);
        _animator.SetTrigger("Blink");
        _host.RunFrames(30);
        Assert.Equal(x, _ring.localPosition.X);
        if (how == "disable")
        {
            Assert.Equal(t, _animator.GetCurrentState().normalizedTime);
            Assert.Equal("Idle", _animator.currentStateName);
        }
    }

    [Fact]
    public void SwitchedOnAgainItStartsOverInTheDefaultState()
    {
        _animator.SetTrigger("Blink");
        _host.RunFrames(5);
        _target.SetActive(false);
        _target.SetActive(true);
        Assert.Equal("Idle", _animator.currentStateName);
        Assert.Equal(0f, _animator.GetCurrentState().normalizedTime);
        Assert.Equal(0f, _ring.localPosition.X);
    }

    [Fact]
    public void KeepStateOnDisableCarriesOnWhereItWas()
    {
        _animator.keepStateOnDisable = true;
        _animator.SetTrigger("Blink");
        _host.RunFrames(5);
        _target.SetActive(false);
        _target.SetActive(true);
        Assert.Equal("Blink", _animator.currentStateName);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0.02f * 0.5f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void UpdateModeChoosesGameOrRealTime(AnimatorUpdateMode mode, float normalizedAfterHalfASecond)
    {
        Time.timeScale = 0.02f;
        _animator.updateMode = mode;
        _host.RunFrames(30);
        Assert.Equal(normalizedAfterHalfASecond, _animator.GetCurrentState().normalizedTime, 3);
    }

    [Fact]
    public void UnknownTriggerIsIgnoredAndReportedOnce()
    {
        var log = _host.Engine.Log;
        int before = log.Lines.Count;
        for (int i = 0; i < 5; i++)
        {
            _animator.SetTrigger("Fire");
            _animator.ResetTrigger("Fire");
            _host.RunFrame();
        }
        Assert.Equal("Idle", _animator.currentStateName);
        int mentions = 0;
        for (int i = before; i < log.Lines.Count; i++)
            if (log.Lines[i].Contains("'Fire'")) mentions++;
        Assert.Equal(1, mentions);
    }

    [Fact]
    public void PlayJumpsToAStateAndPosesAtOnce()
    {
        _animator.Play("Blink", 0.5f);
        Assert.Equal("Blink", _animator.currentStateName);
        Assert.Equal(Red, _paint.color);
        _animator.Play("Nowhere");
        Assert.Equal("Blink", _animator.currentStateName);
    }

    [Fact]
    public void MissingChildIsReportedOnceAndOtherTracksStillPlay()
    {
        var go = new GameObject("Popup");
        var clip = new AnimationClip("ScaleIn", 0.25f)
            .Position("Gone", new(0f, Vector3.Zero), new(0.25f, Vector3.One))
            .Scale("", new(0f, Vector3.Zero), new(0.25f, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState("ScaleIn", clip);
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;

        _host.RunFrames(30);
        Assert.Equal(Vector3.One, go.transform.localScale);
        Assert.Single(_host.Engine.Log.Lines, l => l.Contains("'Gone'"));
        Assert.False(animator.IsPlaying("ScaleIn"));
        Assert.Equal("ScaleIn", animator.currentStateName);
    }

    [Fact]
    public void SteadyAnimationAllocatesNothing()
    {
        for (int i = 0; i < 10; i++) _animator.Advance(1f / 60f);
        long allocated = AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 600; i++)
            {
                if (i % 100 == 0) _animator.SetTrigger("Blink");
                _animator.Advance(1f / 60f);
            }
        });
        Assert.Equal(0, allocated);
    }
}
