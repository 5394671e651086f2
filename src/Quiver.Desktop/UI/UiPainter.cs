using System.Numerics;
using Quiver.Desktop.Rendering;
using Quiver.Platform.UI;
using Raylib_cs;

namespace Quiver.Desktop.UI;

/// <summary>
/// Paints the screens' draw list over the 3D picture, in its order: filled rectangles, pictures
/// (cut by their fill amount) and runs of text. Call between BeginDrawing and EndDrawing, after
/// the 3D pass. A picture's texture goes once the screens have not drawn it for
/// <see cref="KeepPaintings"/> paintings, and comes back when it is drawn again.
/// </summary>
public sealed class UiPainter : IDisposable
{
    private const int RlTriangles = 4; // rlgl's GL_TRIANGLES

    /// <summary>A second at 60 frames a second: a picture that blinks or a screen shown again at once keeps its texture.</summary>
    public const int KeepPaintings = 60;

    private readonly PictureTextures _textures = new();
    private readonly Vector2[] _fan = new Vector2[RadialFill.MaxTriangles * 3];

    public UiPainter(TextFont font) => Font = font;

    public TextFont Font { get; }

    public PictureTextures Textures => _textures;

    public void Paint(UiDrawList list)
    {
        _textures.BeginPaint();
        for (int i = 0; i < list.Count; i++)
        {
            ref var command = ref list[i];
            switch (command.Kind)
            {
                case UiDrawKind.Rect:
                    Raylib.DrawRectangleRec(new Rectangle(command.X, command.Y, command.Width, command.Height), RaylibColors.From(command.Color));
                    break;
                case UiDrawKind.Picture:
                    PaintPicture(ref command);
                    break;
                case UiDrawKind.Text:
                    if (command.Text is not null)
                        Font.Draw(command.Text, command.TextStart, command.TextLength, new Vector2(command.X, command.Y), command.FontSize, RaylibColors.From(command.Color));
                    break;
            }
        }
        _textures.ReleaseUnpainted(KeepPaintings);
    }

    private void PaintPicture(ref UiDrawCommand command)
    {
        if (command.Picture is null) return;
        float fill = Math.Clamp(command.Fill, 0f, 1f);
        if (fill <= 0f) return;
        var texture = _textures.Get(command.Picture);
        var tint = RaylibColors.From(command.Color);
        float w = texture.Width, h = texture.Height;
        switch (command.FillMethod)
        {
            case FillMethod.Horizontal when command.Rotation != 0f && fill >= 1f:
                // Turned about its own centre; Raylib turns clockwise on the screen, the command counter-clockwise.
                var half = new Vector2(command.Width * 0.5f, command.Height * 0.5f);
                Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, w, h),
                    new Rectangle(command.X + half.X, command.Y + half.Y, command.Width, command.Height), half, -command.Rotation, tint);
                break;
            case FillMethod.Horizontal:
                Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, w * fill, h),
                    new Rectangle(command.X, command.Y, command.Width * fill, command.Height), Vector2.Zero, 0f, tint);
                break;
            case FillMethod.Vertical:
                // Vertical gauges fill from the bottom up.
                Raylib.DrawTexturePro(texture, new Rectangle(0f, h * (1f - fill), w, h * fill),
                    new Rectangle(command.X, command.Y + command.Height * (1f - fill), command.Width, command.Height * fill), Vector2.Zero, 0f, tint);
                break;
            case FillMethod.Radial360:
                PaintRadial(ref command, texture, fill, tint);
                break;
        }
    }

    private void PaintRadial(ref UiDrawCommand command, Texture2D texture, float fill, Raylib_cs.Color tint)
    {
        int triangles = RadialFill.Triangles(command.X, command.Y, command.Width, command.Height, fill, _fan);
        if (triangles == 0) return;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(RlTriangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i < triangles * 3; i++)
        {
            var p = _fan[i];
            Rlgl.TexCoord2f((p.X - command.X) / command.Width, (p.Y - command.Y) / command.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => _textures.Dispose();
}
