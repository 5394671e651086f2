namespace Quiver.Platform.Hosting;

/// <summary>The interlude showing, if any; the loop runs it instead of the game's frames.</summary>
public sealed class Interludes
{
    private readonly Engine _engine;

    internal Interludes(Engine engine) => _engine = engine;

    public Interlude? Current { get; private set; }

    /// <summary>Shows <paramref name="interlude"/> from the next tick of the loop; refused (false) while another one shows.</summary>
    public bool Start(Interlude interlude)
    {
        if (Current is not null) return false;
        Current = interlude;
        return true;
    }

    /// <summary>Cuts the interlude showing short (a scene change, the host ending).</summary>
    public void Stop()
    {
        var ending = Current;
        if (ending is null) return;
        Current = null;
        ending.Finish();
    }

    /// <summary>One tick of the interlude: the controls are read as a frame reads them, then the interlude moves on.</summary>
    internal void Tick(float realSeconds)
    {
        var interlude = Current;
        if (interlude is null) return;
        _engine.Input.Latch(realSeconds);
        _engine.Audio.Update(realSeconds);
        if (!interlude.Advance(realSeconds, _engine.Input)) Stop();
    }
}
