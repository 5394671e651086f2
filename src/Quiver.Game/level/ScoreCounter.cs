using Quiver.Platform;

namespace Quiver.Game.Level;

/// <summary>Marks the HUD's points figure; it does nothing while the game runs.</summary>
public sealed class ScoreCounter : Behaviour
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
