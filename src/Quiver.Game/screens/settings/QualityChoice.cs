using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// The anti-aliasing row of the settings: one button per choice, the stored one lit. Pressing one
/// stores it at once; the window takes it at its next start.
/// </summary>
public sealed class QualityChoice : Behaviour
{
    /// <summary>The choices' button pictures, in the order of <see cref="AntiAliasing"/>.</summary>
    public Image?[] ChoiceImages = new Image?[4];

    public Color ChosenColor = Color.White;
    public Color OtherColor = Color.White;

    protected override void Start() => Show(GraphicsQuality.Read());

    /// <summary>Stores <paramref name="choice"/> and lights its button.</summary>
    public void Choose(AntiAliasing choice)
    {
        GraphicsQuality.Write(choice);
        Show(choice);
    }

    private void Show(AntiAliasing chosen)
    {
        for (int i = 0; i < ChoiceImages.Length; i++)
            if (ChoiceImages[i] is { } image) image.color = i == (int)chosen ? ChosenColor : OtherColor;
    }
}
