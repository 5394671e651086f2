
using Quiver.Game.Ui;

namespace Quiver.Game.Shot.Follow;

/// <summary>The settings' row for the arrow camera: Full, Short or Off, stored at once and taken from the next level on.</summary>
public static class ArrowCameraRow
{
    public const string Name = "ArrowCamera";
    public static readonly string[] Captions = { "Full", "Short", "Off" };

    public static void Build(SettingsRows rows) =>
        rows.Choice(Name, "Arrow camera", Captions, () => (int)ArrowCameraSetting.Read(), i => ArrowCameraSetting.Write((ArrowCameraMode)i));
}
