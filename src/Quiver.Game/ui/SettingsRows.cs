using System.Numerics;
using Quiver.Platform;
using Quiver.Platform.UI;

namespace Quiver.Game.Ui;

/// <summary>
/// One page of the settings as a list of rows, top to bottom: each row has its caption on the left
/// and its control on the right (a slider with its value, a switch, a row of choices), bound to
/// the setting through a read and a write. A row shows the setting as it stands whenever its page
/// opens. Adding a setting is one more call; the page holds <see cref="Capacity"/> rows.
/// </summary>
public sealed class SettingsRows
{
    public const float RowHeight = 56f;
    public const float RowGap = 8f;
    public const float CaptionWidth = 330f;
    public const int CaptionFont = 26;
    public const int Capacity = 6;

    private static readonly Vector2 HandleSize = new(28f, 48f);
    private const float BarHeight = 14f;
    private const float ValueWidth = 110f;

    private readonly Transform _page;
    private readonly float _width;

    public SettingsRows(Transform page, float width)
    {
        _page = page;
        _width = width;
    }

    /// <summary>How many rows the page has.</summary>
    public int Count { get; private set; }

    /// <summary>The width of a row's control area, right of its caption.</summary>
    public float ControlWidth => _width - CaptionWidth;

    /// <summary>The next row, with its caption; returns the area for its control.</summary>
    public Transform Row(string name, string caption)
    {
        var row = UiKit.Element(_page, name, UiKit.TopCenter, new Vector2(0f, Count * (RowHeight + RowGap)), new Vector2(_width, RowHeight)).transform;
        Count++;
        UiKit.Label(row, "Caption", caption, CaptionFont, UiKit.MiddleLeft, Vector2.Zero, new Vector2(CaptionWidth - 10f, RowHeight), TextAnchor.MiddleLeft);
        var area = UiKit.Element(row, "Control", UiKit.MiddleRight, Vector2.Zero, new Vector2(ControlWidth, RowHeight)).transform;
        return area;
    }

    /// <summary>A slider from <paramref name="min"/> to <paramref name="max"/> with its value written beside it; each change is written at once.</summary>
    public Slider Slider(string name, string caption, float min, float max, float step, Func<float> read, Action<float> write, Func<float, string> format)
    {
        var (slider, value) = BareSlider(name, caption, min, max, step);
        void Show()
        {
            slider.SetValueWithoutNotify(read());
            value.text = format(read());
        }
        slider.onValueChanged.AddListener(() =>
        {
            write(slider.value);
            value.text = format(read());
        });
        Viewed(slider.transform.parent!, Show);
        return slider;
    }

    /// <summary>A slider row and its value label, for a control of its own to drive.</summary>
    public (Slider Slider, Text Value) BareSlider(string name, string caption, float min, float max, float step)
    {
        var area = Row(name + "Row", caption);
        var size = new Vector2(ControlWidth - ValueWidth - 16f, RowHeight - 8f);
        // The slider takes the pointer over its whole height; the bar and its fill run through its middle.
        var track = UiKit.Box(area, name, UiKit.MiddleLeft, Vector2.Zero, size, Color.Clear);
        var bar = UiKit.Box(track.transform, "Bar", UiKit.Center, Vector2.Zero, new Vector2(size.X, BarHeight), Palette.BarBack);
        bar.raycastTarget = false;
        var fill = UiKit.Box(bar.transform, "Fill", UiKit.Center, Vector2.Zero, new Vector2(size.X, BarHeight), Palette.Accent);
        fill.GetComponent<UiRect>()!.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        var handle = UiKit.Box(track.transform, "Handle", UiKit.MiddleLeft, Vector2.Zero, HandleSize, Palette.Text);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.keyStep = step;
        slider.fillImage = fill;
        slider.handleRect = handle.GetComponent<UiRect>();
        var value = UiKit.Label(area, "Text" + name, "", CaptionFont, UiKit.MiddleRight, Vector2.Zero, new Vector2(ValueWidth, RowHeight), TextAnchor.MiddleRight,
            Palette.Accent);
        return (slider, value);
    }

    /// <summary>A row whose control is one wide button, its caption for a control of its own to write.</summary>
    public Button WideButton(string name, string caption, Action press)
    {
        var area = Row(name + "Row", caption);
        return UiKit.Button(area, name, "", UiKit.MiddleLeft, Vector2.Zero, new Vector2(ControlWidth, RowHeight - 8f), press, Palette.Button, 24);
    }

    /// <summary>A switch: one button whose caption says the state; pressing it turns the setting over.</summary>
    public Button Toggle(string name, string caption, Func<bool> read, Action<bool> write, string on = "On", string off = "Off")
    {
        var area = Row(name + "Row", caption);
        var button = UiKit.Button(area, name, "", UiKit.MiddleLeft, Vector2.Zero, new Vector2(220f, RowHeight - 8f), () => { }, Palette.Locked, CaptionFont);
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        var face = button.GetComponent<Image>()!;
        void Show()
        {
            bool state = read();
            label.text = state ? on : off;
            face.color = state ? Palette.ButtonGo : Palette.Locked;
        }
        button.onClick.AddListener(() =>
        {
            write(!read());
            Show();
        });
        Viewed(area, Show);
        return button;
    }

    /// <summary>A row of choices side by side, the current one lit; pressing one chooses it.</summary>
    public Button[] Choice(string name, string caption, IReadOnlyList<string> options, Func<int> read, Action<int> choose, IReadOnlyList<string>? buttonNames = null)
    {
        var area = Row(name + "Row", caption);
        const float gap = 8f;
        float width = MathF.Min(150f, (ControlWidth - gap * (options.Count - 1)) / options.Count);
        var cells = GridLayout.Row(UiKit.MiddleLeft, new Vector2(0f, 0f), new Vector2(width, RowHeight - 8f), options.Count, gap);
        var buttons = new Button[options.Count];
        void Show()
        {
            int chosen = read();
            for (int i = 0; i < buttons.Length; i++) buttons[i].GetComponent<Image>()!.color = i == chosen ? Palette.ButtonGo : Palette.Locked;
        }
        for (int i = 0; i < options.Count; i++)
        {
            int option = i;
            buttons[i] = cells.Button(area, option, buttonNames?[i] ?? name + i, options[i], () =>
            {
                choose(option);
                Show();
            }, Palette.Locked, 24);
        }
        Viewed(area, Show);
        return buttons;
    }

    /// <summary>A choice among many shown one at a time, stepped with ‹ and › on either side of it.</summary>
    public (Button Previous, Button Next) Stepper(string name, string caption, int count, Func<int> read, Action<int> choose, Func<int, string> describe)
    {
        var area = Row(name + "Row", caption);
        var size = new Vector2(64f, RowHeight - 8f);
        var value = UiKit.Label(area, "Text" + name, "", CaptionFont, UiKit.MiddleLeft, new Vector2(74f, 0f), new Vector2(250f, RowHeight));
        void Show() => value.text = describe(read());
        var previous = UiKit.Button(area, name + "Previous", "<", UiKit.MiddleLeft, Vector2.Zero, size, () =>
        {
            choose(Math.Max(0, read() - 1));
            Show();
        }, Palette.ButtonAway, 30);
        var next = UiKit.Button(area, name + "Next", ">", UiKit.MiddleLeft, new Vector2(334f, 0f), size, () =>
        {
            choose(Math.Min(count - 1, read() + 1));
            Show();
        }, Palette.ButtonAway, 30);
        Viewed(area, Show);
        return (previous, next);
    }

    /// <summary>A line of small print across the page, in the next row.</summary>
    public Text Note(string name, string text)
    {
        var row = UiKit.Element(_page, name, UiKit.TopCenter, new Vector2(0f, Count * (RowHeight + RowGap)), new Vector2(_width, RowHeight)).transform;
        Count++;
        return UiKit.Label(row, "Text", text, 20, UiKit.Center, Vector2.Zero, new Vector2(_width, RowHeight), TextAnchor.MiddleCenter, Palette.TextMuted);
    }

    private static void Viewed(Transform area, Action show)
    {
        var view = area.gameObject.AddComponent<SettingsRowView>();
        view.Show = show;
    }
}
