using Quiver.Platform.Input;

namespace Quiver.Game.Rig.Controls;

/// <summary>One action a player can bind keys to: the button it holds, its caption on the Controls panel, its key in the store, its two keys at first.</summary>
public sealed record BoundAction(string Control, string Caption, string PrefsKey, Key First, Key Second = Key.None);
