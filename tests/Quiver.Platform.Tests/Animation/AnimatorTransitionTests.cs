using System.Numerics;
using Quiver.Platform.Animation;
using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Animation;

/// <summary>A bow: "Pull" draws it from rest, "Release" lets it go from drawn, and the release clip ends at rest.</summary>
public sealed class AnimatorTransitionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly GameObject _bow = new("Bow");
    private readonly Transform _string;
    private readonly Animator _animator;

    public AnimatorTransitionTests()
    {
        _string = new GameObject("String", _bow.transform).transform;
        _ = new GameObject("Nock", _string);
        var rest = new AnimationClip("Rest", 1f, loop: true).Position("String", new Keyframe<Vector3>(0f, Vector3.Zero));
        var draw = new AnimationClip("Draw", 0.5f).Position("String", new(0f, Vector3.Zero), new(0.5f, new Vector3(0f, 0f, -1f)));
        var release = new AnimationClip("Release", 0.1f)
            .Position("String", new(0f, new Vector3(0f, 0f, -1f)), new(0.1f, Vector3.Zero))
            .Active("String/Nock", new(0f, false), new(0.05f, true));
        var controller = new AnimatorController("Bow");
        controller.AddState("Rest", rest);
        controller.AddState("Draw", draw);
        controller.AddState("Release", release);
        controller.AddTransition("Rest", "Pull", "Draw");
        controller.AddTransition("Draw", "Release", "Release");
        controller.AddEndTransition("Release", "Rest");
        controller.AddAnyStateBoolTransition("Lowered", true, "Rest");
        _animator = _bow.AddComponent<Animator>();
        _animator.runtimeAnimatorController = controller;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DrawAndReleasePlayInTurn()
    {
        _animator.SetTrigger("Pull");
        _host.RunFrames(30);
        Assert.Equal("Draw", _animator.currentStateName);
        Assert.Equal(-1f, _string.localPosition.Z, 3);
        Assert.False(_animator.IsPlaying("Draw")); // drawn: the clip has ended and holds its last pose

        _animator.SetTrigger("Release");
        _host.RunFrame();
        Assert.Equal("Release", _animator.currentStateName);
        Assert.False(_string.Find("Nock")!.gameObject.activeSelf);
        _host.RunFrames(3);
        Assert.True(_string.Find("Nock")!.gameObject.activeSelf);
        _host.RunFrames(3);
        Assert.Equal("Rest", _animator.currentStateName);
        Assert.Equal(0f, _string.localPosition.Z, 3);
    }

    [Fact]
    public void TriggerWithNoWayOutOfTheCurrentStateWaitsUntilOneCanUseIt()
    {
        _animator.SetTrigger("Release");
        _host.RunFrames(10);
        Assert.Equal("Rest", _animator.currentStateName);

        _animator.SetTrigger("Pull");
        _host.RunFrame();
        Assert.Equal("Draw", _animator.currentStateName);
        _host.RunFrame();
        Assert.Equal("Release", _animator.currentStateName);
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        _animator.SetTrigger("Release");
        _animator.ResetTrigger("Release");
        _animator.SetTrigger("Pull");
        _host.RunFrames(5);
        Assert.Equal("Draw", _animator.currentStateName);
    }

    [Fact]
    public void FlagSendsItBackFromAnyStateWhileItHolds()
    {
        _animator.SetTrigger("Pull");
        _host.RunFrames(5);
        _animator.SetBool("Lowered", true);
        Assert.True(_animator.GetBool("Lowered"));
        _host.RunFrame();
        Assert.Equal("Rest", _animator.currentStateName);

        _animator.SetTrigger("Pull");
        _host.RunFrame();
        Assert.Equal("Draw", _animator.currentStateName);
        _host.RunFrame();
        Assert.Equal("Rest", _animator.currentStateName); // the flag pulls it straight back
        _animator.SetBool("Lowered", false);
        _animator.SetTrigger("Pull");
        _host.RunFrames(5);
        Assert.Equal("Draw", _animator.currentStateName);
    }

    [Fact]
    public void OneControllerDrivesManyAnimatorsApart()
    {
        var copy = EngineObject.Instantiate(_bow);
        var other = copy.GetComponent<Animator>()!;
        _animator.SetTrigger("Pull");
        _host.RunFrames(30);

        Assert.Equal("Draw", _animator.currentStateName);
        Assert.Equal("Rest", other.currentStateName);
        Assert.Equal(-1f, _string.localPosition.Z, 3);
        Assert.Equal(0f, copy.transform.Find("String")!.localPosition.Z);
    }
}
