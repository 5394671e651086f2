namespace Quiver.Platform.Tests;

/// <summary>A scene built by a test's own code in one step.</summary>
internal sealed class LambdaScene : SceneContent
{
    private readonly Action _build;

    public LambdaScene(Action build, string name = "Test") { _build = build; Name = name; }

    public override string Name { get; }

    public override IEnumerable<float> Build()
    {
        _build();
        yield return 1f;
    }
}
