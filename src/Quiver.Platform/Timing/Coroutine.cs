using System.Collections;

namespace Quiver.Platform;

/// <summary>A running sequence started by <see cref="Behaviour.StartCoroutine"/>.</summary>
public sealed class Coroutine
{
    internal readonly Behaviour Owner;
    internal readonly IEnumerator Routine;
    internal float ResumeAt;
    internal bool ResumeInRealTime;
    internal Coroutine? WaitingFor;
    internal int ResumeFrame;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public bool IsDone { get; internal set; }
}

/// <summary>Something a sequence can wait for.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Wait this many seconds of game time (it stretches with slow motion).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Wait this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
