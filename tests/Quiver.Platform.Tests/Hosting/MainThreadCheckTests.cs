using Quiver.Platform.Hosting;

namespace Quiver.Platform.Tests.Hosting;

// The check is compiled into debug builds only, which is what the tests run.
#if DEBUG
public sealed class MainThreadCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public MainThreadCheckTests()
    {
        _host.Engine.Scenes.Register(0, new LambdaScene(() => _ = new GameObject("floor")));
        _host.Engine.Scenes.LoadSceneNow(0);
    }

    public void Dispose() => _host.Dispose();

    private static void Call(string how, Engine engine)
    {
        switch (how)
        {
            case "frame": engine.Frame(1f / 60f); break;
            case "current": GC.KeepAlive(Engine.Current); break;
            case "static clock": GC.KeepAlive(Time.frameCount); break;
            case "load scene": engine.Scenes.LoadSceneAsync(0); break;
            case "load scene now": engine.Scenes.LoadSceneNow(0); break;
            default: throw new ArgumentOutOfRangeException(nameof(how), how, null);
        }
    }

    [Theory]
    [InlineData("frame", "Engine.Frame")]
    [InlineData("current", "Engine.Current")]
    [InlineData("static clock", "Engine.Current")] // a facility such as Time reads the current engine
    [InlineData("load scene", "SceneManager.LoadSceneAsync")]
    [InlineData("load scene now", "SceneManager.LoadSceneNow")]
    public void AnEntryPointCalledFromAnotherThreadThrows(string how, string entry)
    {
        Exception? thrown = null;
        var worker = new Thread(() =>
        {
            try { Call(how, _host.Engine); }
            catch (Exception e) { thrown = e; }
        });
        worker.Start();
        worker.Join();

        var error = Assert.IsType<InvalidOperationException>(thrown);
        Assert.Contains(entry + " was called on thread", error.Message);
        Assert.Contains("main thread", error.Message);
        int frames = _host.Engine.Clock.frameCount;

        Call(how, _host.Engine); // the same call on the engine's own thread is fine

        Assert.Equal(entry == "Engine.Frame" ? frames + 1 : frames, _host.Engine.Clock.frameCount);
    }
}
#endif
