
namespace Quiver.Game.Screens.Store;

/// <summary>The store's controllers as the builder wired them: the till, the selector and one entry per bow, in bow order.</summary>
public sealed record StoreParts(StoreManger Store, ItemSelector Selector, IReadOnlyList<ItemInfo> Entries);
