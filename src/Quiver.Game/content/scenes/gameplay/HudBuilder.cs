using System.Numerics;
using Quiver.Game.Core;
using Quiver.Game.Level;
using Quiver.Game.Screens;
using Quiver.Game.Screens.HitMaps;
using Quiver.Game.Shot;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.Animation;
using Quiver.Platform.Input;
using Quiver.Platform.Rendering;
using Quiver.Platform.UI;

namespace Quiver.Game.Content.Scenes.Gameplay;

/// <summary>
/// Builds the gameplay HUD: clock at the top left, points in the middle, arrows at the top right,
/// the wind indicators under them, the hit map in the lower-left corner, the score pop-up, the start instruction and the fire control.
/// </summary>
public static class HudBuilder
{
    public const string ControlsHintName = "ControlsHint";

    public const string HitMapName = "HitMap";
    public const float HitMapSize = 150f;

    /// <summary>The HUD's hit map is see-through, like the HUD's plates, so the corner of the level shows behind it.</summary>
    public const float HitMapOpacity = 0.55f;

    public static HudParts Build(Transform canvas, HudArt art)
    {
        var parts = new HudParts();
        var hud = UiKit.Panel(canvas, "HudPanel");
        hud.AddComponent<InterfaceScaled>();
        parts.HudPanel = hud;
        var root = hud.transform;

        UiKit.Box(root, "TimePlate", UiKit.TopLeft, new Vector2(20f, 20f), new Vector2(190f, 64f), Palette.HudPlate);
        UiKit.Box(root, "TimeIcon", UiKit.TopLeft, new Vector2(30f, 28f), new Vector2(48f, 48f), Palette.Text, art.Clock);
        parts.TextTime = UiKit.Label(root, "TextTime", "--", 40, UiKit.TopLeft, new Vector2(86f, 20f), new Vector2(120f, 64f), TextAnchor.MiddleLeft);

        UiKit.Box(root, "PointPlate", UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(260f, 64f), Palette.HudPlate);
        parts.TextPoint = UiKit.Label(root, "TextPoint", "0", 40, UiKit.TopCenter, new Vector2(0f, 20f), new Vector2(260f, 64f));
        parts.TextPoint.gameObject.AddComponent<ScoreCounter>();

        UiKit.Box(root, "AmmoPlate", UiKit.TopRight, new Vector2(-20f, 20f), new Vector2(190f, 64f), Palette.HudPlate);
        UiKit.Box(root, "AmmoIcon", UiKit.TopRight, new Vector2(-140f, 28f), new Vector2(48f, 48f), Palette.Text, art.Quiver);
        parts.TextAmmo = UiKit.Label(root, "TextAmmo", "0/0", 40, UiKit.TopRight, new Vector2(-20f, 20f), new Vector2(116f, 64f), TextAnchor.MiddleRight);

        parts.WindLeft = WindIndicator(root, "WindLeft", UiKit.TopLeft, new Vector2(20f, 100f), art.WindLeft, out var windLeftValue);
        parts.TextWindLeft = windLeftValue;
        parts.WindRight = WindIndicator(root, "WindRight", UiKit.TopRight, new Vector2(-20f, 100f), art.WindRight, out var windRightValue);
        parts.TextWindRight = windRightValue;

        var popUp = UiKit.Box(root, "ScorePopUp", UiKit.TopCenter, new Vector2(0f, 130f), new Vector2(256f, 128f), Palette.Text, art.FirstPopUp);
        popUp.raycastTarget = false;
        parts.ScorePopUp = popUp.gameObject;
        parts.ScorePopUp.AddComponent<PopUpTimeout>();
        parts.ScorePopUp.SetActive(false);
        if (art.Headshot is not null) BuildHeadshot(hud, art.Headshot);
        if (art.ThreatChevron is not null) parts.ThreatIndicator = BuildThreatIndicator(root, art.ThreatChevron);

        // Low on the screen, so the target in the middle stays in view while the instruction shows.
        var panel = UiKit.Element(canvas, "StartInstructionPanel", UiKit.BottomCenter, new Vector2(-20f, -40f), new Vector2(840f, 230f));
        panel.AddComponent<InterfaceScaled>();
        var backdrop = panel.AddComponent<Image>();
        backdrop.color = Palette.InstructionBackdrop;
        backdrop.raycastTarget = false;
        parts.TextInstruction = UiKit.Label(panel.transform, "TextInstruction", "", 32, UiKit.TopCenter, new Vector2(0f, 18f), new Vector2(800f, 100f));
        // Names the player's own keys, or the controller's buttons once a controller is used.
        var hint = UiKit.Label(panel.transform, ControlsHintName, "", 21, UiKit.BottomCenter, new Vector2(0f, -18f), new Vector2(810f, 90f), TextAnchor.MiddleCenter,
            Palette.HintText);
        hint.gameObject.AddComponent<ControlsHintText>();
        parts.StartInstructionPanel = panel;
        panel.SetActive(false);

        parts.HitMap = BuildHitMap(root, art);

        var fire = UiKit.Element(root, "ButtonFire", UiKit.BottomRight, new Vector2(-40f, -40f), new Vector2(170f, 170f));
        var fireImage = fire.AddComponent<Image>();
        fireImage.picture = art.FireButton;
        var fireButton = fire.AddComponent<Button>();
        fireButton.pressedColor = Palette.FirePressed;
        fireButton.navigable = false;
        fire.AddComponent<TouchButton>().buttonName = ControlNames.Fire;
        parts.ButtonFire = fire;
        return parts;
    }

    /// <summary>The hit map in the lower-left corner, clear of the fire control and the instruction; it records as well as draws.</summary>
    private static HitMap BuildHitMap(Transform hud, HudArt art)
    {
        var holder = new GameObject(HitMapName);
        holder.transform.SetParent(hud, false);
        holder.AddComponent<UiRect>().Place(UiKit.BottomLeft, new Vector2(20f, -20f), new Vector2(HitMapSize, HitMapSize));
        var map = holder.AddComponent<HitMap>();
        HitMapBuilder.Build(holder.transform, "HitMapFace", UiKit.Center, Vector2.Zero, HitMapSize, map, art.TargetFace, art.HitDot, HitMapOpacity);
        return map;
    }

    /// <summary>The headshot badge under the score pop-up, shown by <see cref="HeadScore"/> on the HUD panel.</summary>
    private static void BuildHeadshot(GameObject hud, Picture picture)
    {
        var badge = UiKit.Box(hud.transform, "HeadImage", UiKit.TopCenter, new Vector2(0f, 268f), new Vector2(384f, 96f), Palette.Text, picture);
        badge.raycastTarget = false;
        hud.AddComponent<HeadScore>().HeadImage = badge.gameObject;
        badge.gameObject.SetActive(false);
    }

    /// <summary>
    /// The threat marker round the crosshair: a square whose chevron sits at its bottom edge, turned
    /// about its centre by <see cref="DamageIndicator"/> so the chevron points at the threat.
    /// </summary>
    private static GameObject BuildThreatIndicator(Transform hud, Picture chevron)
    {
        var marker = UiKit.Element(hud, "DamageIndicator", UiKit.Center, Vector2.Zero, new Vector2(250f, 250f));
        var image = marker.AddComponent<Image>();
        image.picture = chevron;
        image.raycastTarget = false;
        var group = marker.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        marker.AddComponent<DamageIndicator>().PrepareSequences();
        marker.SetActive(false);
        return marker;
    }

    private static GameObject WindIndicator(Transform root, string name, Vector2 anchor, Vector2 position, Picture picture, out Text value)
    {
        var indicator = UiKit.Element(root, name, anchor, position, new Vector2(190f, 70f));
        var plate = indicator.AddComponent<Image>();
        plate.color = Palette.HudPlate;
        plate.raycastTarget = false;
        bool left = anchor.X < 0.5f;
        var arrow = UiKit.Box(indicator.transform, "Arrow", left ? UiKit.MiddleLeft : UiKit.MiddleRight, new Vector2(left ? 10f : -10f, 0f), new Vector2(84f, 56f), Palette.Text, picture);
        arrow.raycastTarget = false;
        value = UiKit.Label(indicator.transform, "Text" + name, "0", 34, left ? UiKit.MiddleRight : UiKit.MiddleLeft, new Vector2(left ? -12f : 12f, 0f), new Vector2(90f, 60f),
            left ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft, Palette.WindText);
        // The left indicator sways while it is shown (the level switches its animator on).
        var animator = indicator.AddComponent<Animator>();
        animator.runtimeAnimatorController = SwayController(name, arrow.GetComponent<UiRect>()!);
        animator.enabled = false;
        indicator.SetActive(false);
        return indicator;
    }

    private static AnimatorController SwayController(string name, UiRect arrow)
    {
        float restX = arrow.anchoredPosition.X;
        var sway = new AnimationClip(name + "Sway", 1.2f, loop: true)
            .Custom("Arrow", (t, time) =>
            {
                var rect = t.GetComponent<UiRect>();
                if (rect is not null) rect.anchoredPosition = new Vector2(restX + 8f * MathF.Sin(time / 1.2f * MathF.Tau), rect.anchoredPosition.Y);
            });
        var controller = new AnimatorController();
        controller.AddState("Sway", sway);
        return controller;
    }
}
