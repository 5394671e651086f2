using Quiver.Game.Ads;
using Quiver.Platform;

namespace Quiver.Game.Screens.Menu;

/// <summary>The main menu's ad placement, asked for each time the menu opens (after the splash and on every way home).</summary>
public sealed class MainMenuPlacement : Behaviour
{
    protected override void Start() => ADCalling.Instance?.MainPanel();
}
