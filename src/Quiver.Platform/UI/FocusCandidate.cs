namespace Quiver.Platform.UI;

/// <summary>A control that can take the focus now, where it lies on the window, and whether its screen opens on it.</summary>
internal readonly record struct FocusCandidate(Behaviour Control, ScreenRect Rect, bool First);
