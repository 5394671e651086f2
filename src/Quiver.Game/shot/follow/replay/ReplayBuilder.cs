using System.Numerics;
using Quiver.Game.Shot.Bow;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Shot.Follow.Replay;

/// <summary>
/// Builds the instant replay: the recorder of every shot, the replay's own camera and ghost arrow,
/// the banner it shows over the picture, and the HUD's Replay button (beside the fire control,
/// shown only while a replay can be asked for).
/// </summary>
public static class ReplayBuilder
{
    public const string HudButtonName = "ButtonReplay";
    public const string Caption = "Replay (R)";
    public const string BannerTitle = "Replay";
    public const string BannerHint = "Press any key to go on";

    /// <summary>The replay camera draws over the main camera and the follow camera.</summary>
    public const float CameraDepth = 20f;

    public static InstantReplay Build(Transform hud, Canvas screens, Camera mainCamera)
    {
        var holder = new GameObject("InstantReplay");
        var replay = holder.AddComponent<InstantReplay>();
        replay.Recorder = holder.AddComponent<ShotRecorder>();

        var cameraObject = new GameObject("ReplayCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.depth = CameraDepth;
        camera.fieldOfView = 45f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 600f;
        camera.enabled = false;

        var ghost = new GameObject("ReplayArrow");
        ArrowModel.Build(ghost.transform, withVisibilityFollowers: false);
        ghost.SetActive(false);

        var screensGroup = screens.gameObject.AddComponent<CanvasGroup>();

        var bannerCanvas = UiKit.Canvas("ReplayCanvas", sortingOrder: 50);
        var banner = bannerCanvas.gameObject.AddComponent<CanvasGroup>();
        banner.alpha = 0f;
        banner.blocksRaycasts = false;
        banner.interactable = false;
        UiKit.Box(bannerCanvas.transform, "ReplayPlate", UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(300f, 70f), Palette.HudPlate).raycastTarget = false;
        UiKit.Label(bannerCanvas.transform, "ReplayTitle", BannerTitle, 46, UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(300f, 70f), color: Palette.Accent);
        UiKit.Label(bannerCanvas.transform, "ReplayHint", BannerHint, 26, UiKit.BottomCenter, new Vector2(0f, -30f), new Vector2(700f, 44f), color: Palette.Text);

        replay.View = new ReplayView { Camera = camera, SkyFrom = mainCamera, Ghost = ghost, Screens = screensGroup, Banner = banner };

        var button = UiKit.Button(hud, HudButtonName, Caption, UiKit.BottomRight, new Vector2(-40f, -225f), new Vector2(170f, 60f), replay.Replay, Palette.Button, 24);
        button.gameObject.SetActive(false);
        button.navigable = false; // part of play, as the fire control is: the arrow keys aim
        replay.HudButton = button.gameObject;
        replay.HudCaption = button.GetComponentInChildren<Text>(includeInactive: true);
        return replay;
    }
}
