using Quiver.Platform;
using Quiver.Platform.Hosting;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Splash;

/// <summary>
/// The splash's loading bar: most of it fills over the splash's four seconds of game time, the
/// rest with the main menu's load once it has begun.
/// </summary>
public sealed class SplashProgress : Behaviour
{
    /// <summary>The share of the bar that the waiting fills; the load fills the rest.</summary>
    public const float WaitShare = 0.85f;

    /// <summary>The filled image that shows the progress.</summary>
    public Image? Fill;

    private float _waited;

    protected override void Update()
    {
        _waited += Time.deltaTime;
        if (Fill is null) return;
        var load = Engine.Current.Scenes.PendingLoad;
        float waiting = MathF.Min(_waited / SplahLoadLevel.ShowSeconds, 1f);
        Fill.fillAmount = WaitShare * waiting + (1f - WaitShare) * (load?.progress ?? 0f);
    }
}
