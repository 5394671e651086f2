/*
 * Lays out one row per entry of KeyBindings.Actions and wires it to a KeyBindingsControl placed on
 * the page's own object. The builder decides only positions, names and click handlers; the control
 * fills in the key captions, waits for keys and writes the message line. The two are tied by
 * index: row i, FirstKeys[i], SecondKeys[i] and the number passed to Capture must all mean the
 * same action.
 */
using System.Numerics;
using Quiver.Game.Rig.Controls;
using Quiver.Game.Ui;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Screens.Settings;

/// <summary>
/// Builds the Controls page of the settings: a row per action with its two key buttons, the line
/// that says what happened (or how a controller plays) and Reset to defaults, driven by a
/// <see cref="KeyBindingsControl"/>.
/// </summary>
public static class ControlsPage
{
    /// <summary>Key buttons are named this, the action's control name without spaces, then 1 or 2: "KeyFire1", "KeyAimLeft2".</summary>
    public const string KeyButtonPrefix = "Key";
    public const string ResetButton = "ButtonResetKeys";
    public const string MessageName = "TextKeysMessage";

    private const float HeaderHeight = 30f;
    private const float RowHeight = 40f;
    private const float RowGap = 4f;
    private const float CaptionWidth = 330f;
    private static readonly Vector2 KeySize = new(250f, 38f);

    /// <summary>
    /// The slot is counted from 0 here, as in Capture, while the name counts from 1: slot 0 ends in
    /// "1".
    /// </summary>
    public static string KeyButtonName(BoundAction action, int slot) =>
        KeyButtonPrefix + action.Control.Replace(" ", "", StringComparison.Ordinal) + (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static KeyBindingsControl Build(Transform page, float width)
    {
        var control = page.gameObject.AddComponent<KeyBindingsControl>();
        UiKit.Label(page, "HeaderAction", "Action", 20, UiKit.TopLeft, Vector2.Zero, new Vector2(CaptionWidth, HeaderHeight), TextAnchor.MiddleLeft, Palette.TextMuted);
        UiKit.Label(page, "HeaderKey", "Key", 20, UiKit.TopLeft, new Vector2(CaptionWidth + 20f, 0f), new Vector2(KeySize.X, HeaderHeight), TextAnchor.MiddleCenter,
            Palette.TextMuted);
        UiKit.Label(page, "HeaderSecondKey", "Second key", 20, UiKit.TopLeft, new Vector2(CaptionWidth + 40f + KeySize.X, 0f), new Vector2(KeySize.X, HeaderHeight),
            TextAnchor.MiddleCenter, Palette.TextMuted);

        var actions = KeyBindings.Actions;
        for (int i = 0; i < actions.Length; i++)
        {
            // The click handlers need a copy per row, because a for loop has a single variable
            // that they would share. Using i, each button would pass actions.Length after the
            // loop, which Capture ignores as out of range.
            int action = i;
            // Rows start 4 below the header and repeat every 44: row 0 is at 34, row 1 at 78.
            float y = HeaderHeight + 4f + i * (RowHeight + RowGap);
            UiKit.Label(page, "Caption" + i, actions[i].Caption, 24, UiKit.TopLeft, new Vector2(0f, y), new Vector2(CaptionWidth, RowHeight), TextAnchor.MiddleLeft);
            var first = UiKit.Button(page, KeyButtonName(actions[i], 0), "", UiKit.TopLeft, new Vector2(CaptionWidth + 20f, y + 1f), KeySize,
                () => control.Capture(action, 0), Palette.ButtonAway, 22);
            var second = UiKit.Button(page, KeyButtonName(actions[i], 1), "", UiKit.TopLeft, new Vector2(CaptionWidth + 40f + KeySize.X, y + 1f), KeySize,
                () => control.Capture(action, 1), Palette.ButtonAway, 22);
            // The buttons are made with empty captions, so the control needs these texts to show
            // keys; it skips null entries. Inactive objects are searched too, so a hidden page
            // still yields its texts.
            control.FirstKeys[i] = first.GetComponentInChildren<Text>(includeInactive: true);
            control.SecondKeys[i] = second.GetComponentInChildren<Text>(includeInactive: true);
        }

        // This falls 8 below the last row's bottom edge: with 5 actions that row ends at 250 and
        // the footer starts at 258.
        float footer = HeaderHeight + 8f + actions.Length * (RowHeight + RowGap);
        control.Message = UiKit.Label(page, MessageName, KeyBindingsControl.ControllerLine, 19, UiKit.TopLeft, new Vector2(0f, footer), new Vector2(width - 300f, 58f),
            TextAnchor.MiddleLeft, Palette.HintText);
        UiKit.Button(page, ResetButton, "Reset to defaults", UiKit.TopRight, new Vector2(0f, footer + 4f), new Vector2(280f, 50f), control.ResetToDefaults,
            Palette.Button, 24);
        return control;
    }
}
