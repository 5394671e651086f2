using Quiver.Platform;
using Quiver.Platform.Physics;

namespace Quiver.Game.Tests.Shot;

/// <summary>Counts what entered the trigger volume it sits beside, so a test knows an object really passed through.</summary>
internal sealed class ActionCamEntryLog : Behaviour
{
    public readonly List<string> Entered = new();

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other.gameObject.name);
}
