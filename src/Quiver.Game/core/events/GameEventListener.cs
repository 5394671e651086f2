namespace Quiver.Game.Core.Events;

/// <summary>Hears of one happening of play; the happening is passed by reference and stays the raiser's.</summary>
public delegate void GameEventListener<T>(in T happening) where T : struct;
