namespace Quiver.Platform.UI;

/// <summary>What the canvas groups from the canvas down to one element add up to.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Open = new(1f, true, true);

    /// <summary>Whether the pointer can reach elements here: rays are blocked and something is visible.</summary>
    public bool ReceivesPointer => BlocksRaycasts && Alpha > 0f;

    public GroupState Under(CanvasGroup group) =>
        new(Alpha * group.alpha, Interactable && group.interactable, BlocksRaycasts && group.blocksRaycasts);
}
