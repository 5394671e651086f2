using Quiver.Platform;

namespace Quiver.Game.Tests;

/// <summary>A scene built by a test's own code in one step.</summary>
internal sealed class TestScene : SceneContent
{
    private readonly Action _build;

    public TestScene(Action build) => _build = build;

    public override string Name => "Test";

    public override IEnumerable<float> Build()
    {
        _build();
        yield return 1f;
    }
}
