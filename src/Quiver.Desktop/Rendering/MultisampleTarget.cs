using Raylib_cs;

namespace Quiver.Desktop.Rendering;

/// <summary>
/// A multisampled picture of the window's size that a frame is drawn into and then resolved onto
/// the window, so that anti-aliasing takes exactly the samples asked for (the window system is only
/// ever asked for four). Made again when the window's size changes. When the driver refuses
/// (no such calls, or a framebuffer it cannot complete) it says why and the frame is drawn straight
/// onto the window.
/// </summary>
public sealed unsafe class MultisampleTarget : IDisposable
{
    private readonly GlFunctions _gl;
    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    private bool _bound;

    private MultisampleTarget(GlFunctions gl, int samples)
    {
        _gl = gl;
        Requested = samples;
    }

    /// <summary>The samples asked for.</summary>
    public int Requested { get; }

    /// <summary>The samples the driver gave the picture (at least those asked for; some drivers round up).</summary>
    public int Samples { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>
    /// A target of <paramref name="samples"/> samples at the size given, or null with the reason
    /// when the current context cannot have one. Call with the window open.
    /// </summary>
    public static MultisampleTarget? Create(int samples, int width, int height, out string? problem)
    {
        var gl = GlFunctions.Load(out string? missing);
        if (gl is null)
        {
            problem = $"the driver has no {missing}";
            return null;
        }
        int most = gl.GetInteger(GlFunctions.MaxSamples);
        if (most < samples)
        {
            problem = $"the driver allows at most {most} samples";
            return null;
        }
        var target = new MultisampleTarget(gl, samples);
        problem = target.Make(width, height);
        if (problem is null) return target;
        target.Dispose();
        return null;
    }

    /// <summary>Starts drawing the frame into the picture, made again first if the window is now another size; null, or why it could not be.</summary>
    public string? Begin(int width, int height)
    {
        if (width <= 0 || height <= 0) return null; // a minimised window: nothing is seen, drawn straight on
        if (width != Width || height != Height)
        {
            Free();
            string? problem = Make(width, height);
            if (problem is not null) return problem;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        _bound = true;
        return null;
    }

    /// <summary>Copies the picture, its samples resolved, onto the window and draws on the window again.</summary>
    public void Resolve()
    {
        if (!_bound) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlFunctions.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(GlFunctions.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, GlFunctions.ColorBufferBit, GlFunctions.Nearest);
        Rlgl.DisableFramebuffer();
        _bound = false;
    }

    private string? Make(int width, int height)
    {
        Width = width;
        Height = height;
        uint id;
        _gl.GenRenderbuffers(1, &id);
        _color = id;
        _gl.BindRenderbuffer(GlFunctions.Renderbuffer, _color);
        _gl.RenderbufferStorageMultisample(GlFunctions.Renderbuffer, Requested, GlFunctions.Rgba8, width, height);
        _gl.GenRenderbuffers(1, &id);
        _depth = id;
        _gl.BindRenderbuffer(GlFunctions.Renderbuffer, _depth);
        _gl.RenderbufferStorageMultisample(GlFunctions.Renderbuffer, Requested, GlFunctions.DepthComponent24, width, height);
        _gl.BindRenderbuffer(GlFunctions.Renderbuffer, 0);

        _framebuffer = Rlgl.LoadFramebuffer();
        if (_framebuffer == 0) return "no framebuffer could be made";
        Rlgl.FramebufferAttach(_framebuffer, _color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer)) return $"the driver cannot complete a {Requested}-sample framebuffer of {width}x{height}";
        Rlgl.EnableFramebuffer(_framebuffer);
        Samples = _gl.GetInteger(GlFunctions.Samples);
        Rlgl.DisableFramebuffer();
        return Samples >= Requested ? null : $"the driver gave {Samples} samples for {Requested}";
    }

    private void Free()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        uint id = _color;
        if (id != 0) _gl.DeleteRenderbuffers(1, &id);
        id = _depth;
        if (id != 0) _gl.DeleteRenderbuffers(1, &id);
        _framebuffer = _color = _depth = 0;
    }

    public void Dispose() => Free();
}
