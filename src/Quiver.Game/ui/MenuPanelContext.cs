using Quiver.Platform;

namespace Quiver.Game.Ui;

/// <summary>
/// What the builder of one main-menu panel is given: the panel itself (an empty element filling
/// the menu's canvas, switched off until the menu opens it), the step that closes it (its Back
/// control calls it; Esc does the same for the top panel) and the loading overlay.
/// </summary>
public sealed record MenuPanelContext(Transform Panel, Action Close, GameObject LoadingPanel);
