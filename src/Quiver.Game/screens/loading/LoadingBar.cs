using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Loading;

/// <summary>Fills the loading overlay's bar with the progress of the scene that is loading.</summary>
public sealed class LoadingBar : Behaviour
{
    /// <summary>The filled image that shows the progress.</summary>
    public Image? Fill;

    protected override void OnEnable() => ShowProgress();

    protected override void Update() => ShowProgress();

    private void ShowProgress()
    {
        if (Fill is null) return;
        var load = Engine.Current.Scenes.PendingLoad;
        Fill.fillAmount = load?.progress ?? 0f;
    }
}
