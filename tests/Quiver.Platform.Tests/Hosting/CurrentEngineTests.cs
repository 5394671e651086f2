using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Hosting;

/// <summary>Which engine the static facilities reach: the newest host of the calling thread, and a host's own during its frames.</summary>
public sealed class CurrentEngineTests
{
    private static readonly HostStatic<string?> Remembered = new();

    private sealed class FrameWitness : Behaviour
    {
        public Engine? SeenInUpdate;

        protected internal override void Update() => SeenInUpdate = Engine.Current;
    }

    [Fact]
    public void AnOlderHostsFramesRunWithItCurrentAndTheNewestIsCurrentAgainAfterwards()
    {
        using var older = new HeadlessHost();
        var witness = new GameObject("witness").AddComponent<FrameWitness>();
        Remembered.Value = "older's";
        Engine? seenBeforeFrame = null;
        older.OnBeforeFrame = _ => seenBeforeFrame = Engine.Current;
        using var newer = new HeadlessHost();
        Assert.Same(newer.Engine, Engine.Current);
        Assert.Null(Remembered.Value);

        older.RunFrame();

        Assert.Same(older.Engine, seenBeforeFrame); // what the host does around the frame, too (a bot's controls)
        Assert.Same(older.Engine, witness.SeenInUpdate);
        Assert.Same(newer.Engine, Engine.Current);
        Assert.Null(Remembered.Value);
    }

    [Fact]
    public void AnotherThreadSeesNoHostAndReadsThePerHostValuesAsTheirDefaults()
    {
        using var host = new HeadlessHost();
        Remembered.Value = "this thread's";
        (bool HasCurrent, string? Value) seen = (true, "unread");

        var worker = new Thread(() => seen = (Engine.HasCurrent, Remembered.Value));
        worker.Start();
        worker.Join();

        Assert.Equal((false, (string?)null), seen);
        Assert.Equal("this thread's", Remembered.Value);
    }

    [Fact]
    public void EndingTheNewestHostLeavesTheThreadWithNoneEvenWithAnOlderOneAlive()
    {
        using var older = new HeadlessHost();
        var newer = new HeadlessHost();

        newer.Dispose();

        // The older host is not made current again behind the caller's back; its own frames still reach it.
        Assert.False(Engine.HasCurrent);
        older.RunFrame();
        Assert.False(Engine.HasCurrent);
    }
}
