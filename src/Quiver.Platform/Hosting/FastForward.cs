namespace Quiver.Platform.Hosting;

/// <summary>What a fast-forward runs frames towards; asked after each frame.</summary>
public interface IFastForwardGoal
{
    /// <summary>True once the moment the game wanted to reach has come (or can no longer come).</summary>
    bool Reached { get; }
}

/// <summary>
/// Lets the game reach a moment sooner without changing what happens: after the frame that asks,
/// the loop runs the next frames at once, each of exactly 1/60 s as a headless host runs them, with
/// no drawing and no new input between them, until the goal is reached or <see cref="MostFrames"/>
/// have run. Everything the game counts per frame (its clocks, glides and physics) runs as it would
/// have; only the pictures in between are not drawn.
/// </summary>
public sealed class FastForward
{
    /// <summary>The most frames one fast-forward runs: ten seconds of play.</summary>
    public const int MostFrames = 600;

    private IFastForwardGoal? _goal;
    private int _framesLeft;

    /// <summary>Whether frames are being run ahead.</summary>
    public bool Active => _goal is not null;

    /// <summary>Runs frames ahead, after this one, until <paramref name="goal"/> is reached (a request while one runs replaces it).</summary>
    public void Request(IFastForwardGoal goal, int mostFrames = MostFrames)
    {
        _goal = goal;
        _framesLeft = Math.Clamp(mostFrames, 0, MostFrames);
    }

    public void Cancel() => _goal = null;

    /// <summary>Whether the loop should run another frame ahead now; ends the fast-forward once its goal is reached or its frames are spent.</summary>
    internal bool WantsAnotherFrame()
    {
        if (_goal is null) return false;
        if (_goal.Reached || _framesLeft <= 0)
        {
            _goal = null;
            return false;
        }
        _framesLeft--;
        return true;
    }
}
