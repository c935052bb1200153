using System.Numerics;
using Raylib_cs;
using EngineColor = Plunge.Engine.Mathematics.Color;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Gets the graphics driver ready for every way the game draws before the game needs it. A
/// driver (a software renderer most of all) compiles machine code for each shader and each way it
/// draws with it (into the picture opaque or see-through, into the window) the first time it is
/// drawn that way, and that took the frame of a level's end tens of milliseconds. So the first
/// frame draws only with what it cannot do without: the far rows without their fog and the
/// picture's edges unsmoothed, which no one can see in one frame; from the next frame on, one way
/// of drawing a frame is drawn once, out of sight (into a picture of a few pixels, or one pixel
/// of the window that the frame then covers), until every one has been; the fog and the edge
/// pass come first, and the frames use them as soon as they are ready. A way the frames really
/// drew counts as ready too. What the driver compiles for depends on more than the shader (the
/// picture's format, blending, depth, a texture's filtering and wrapping), so each way is drawn
/// with exactly what the frames draw it with: the game's pictures uploaded as the game uploads
/// them, raylib's white texture where the frames use that. The desktop host asks for this (<see cref="Start"/>); a renderer that
/// is not asked draws everything as it should from its first frame. Main thread only.
/// </summary>
public sealed class ShaderWarmUp : IDisposable
{
    /// <summary>Side of the picture the warm-up draws into: as small as a picture can usefully be.</summary>
    private const int WarmPictureSide = 4;

    /// <summary>Stripes of the warm-up's striped draws: any amount above none takes the striped shader.</summary>
    private const float WarmStripes = 0.5f;

    /// <summary>The ways of drawing, in the order they are made ready.</summary>
    public enum Way
    {
        /// <summary>The edge pass into the window.</summary>
        SmoothedCopy,
        /// <summary>Opaque, copies in one draw, in the fog.</summary>
        InstancedFogged,
        /// <summary>Opaque, one mesh, in the fog.</summary>
        Fogged,
        /// <summary>See-through, one mesh, in the fog.</summary>
        SeeThroughFogged,
        /// <summary>See-through with a picture, in the fog.</summary>
        SeeThroughTexturedFogged,
        /// <summary>Opaque, copies in one draw.</summary>
        Instanced,
        /// <summary>Opaque, one mesh.</summary>
        Plain,
        /// <summary>See-through, one mesh.</summary>
        SeeThrough,
        /// <summary>See-through with a picture (ink).</summary>
        SeeThroughTextured,
        /// <summary>Opaque with a picture.</summary>
        Textured,
        /// <summary>Opaque with a picture, in the fog.</summary>
        TexturedFogged,
        /// <summary>Opaque copies with a picture.</summary>
        InstancedTextured,
        /// <summary>Opaque copies with a picture, in the fog.</summary>
        InstancedTexturedFogged,
        /// <summary>Batched see-through shapes with a picture (sprites, particles) into the picture.</summary>
        SeeThroughBatched,
        /// <summary>Batched see-through shapes without a picture of their own (trails, on raylib's white texture) into the picture.</summary>
        SeeThroughBatchedPlain,
        /// <summary>Opaque striped copies (walls), in the fog.</summary>
        InstancedStripedFogged,
        /// <summary>Opaque striped copies (walls).</summary>
        InstancedStriped,
        /// <summary>Opaque, one striped mesh (a wall part flying off), in the fog.</summary>
        StripedFogged,
        /// <summary>Opaque, one striped mesh.</summary>
        Striped,
    }

    private static readonly Way[] Ways = Enum.GetValues<Way>();

    private readonly bool[] _ready = new bool[Ways.Length];
    // Nothing to do until asked: every way is then drawn as it comes.
    private int _next = Ways.Length;
    private bool _firstFrameDrawn;
    private RenderTexture2D _picture;
    private Mesh _triangle;
    private Texture2D _texture;
    private bool _hasResources;

    /// <summary>From the next frame, the first frame draws only what it cannot do without and the ways it leaves out are made ready in the frames after it.</summary>
    public void Start()
    {
        _next = 0;
        _firstFrameDrawn = false;
    }

    /// <summary>Whether every way has been drawn once (or nobody asked): the frames draw everything as they should.</summary>
    public bool Finished => _next >= Ways.Length;

    /// <summary>Whether a frame may draw that way now: it is ready, or (before the first frame is drawn and after everything is warm) it simply compiles when drawn.</summary>
    public bool MayDraw(Way way) => _ready[(int)way] || Finished;

    /// <summary>A frame drew that way: it is ready.</summary>
    public void Drew(Way way) => _ready[(int)way] = true;

    /// <summary>The way a lit draw of this kind is; stripes count only on an opaque surface without a picture, as the shader has them.</summary>
    public static Way WayOf(bool opaque, bool instanced, bool textured, bool fogged, bool striped = false) => (opaque && striped && !textured, instanced, fogged) switch
    {
        (true, true, true) => Way.InstancedStripedFogged,
        (true, true, false) => Way.InstancedStriped,
        (true, false, true) => Way.StripedFogged,
        (true, false, false) => Way.Striped,
        _ => WayOf(opaque, instanced, textured, fogged),
    };

    private static Way WayOf(bool opaque, bool instanced, bool textured, bool fogged) => (opaque, instanced, textured, fogged) switch
    {
        (true, true, false, true) => Way.InstancedFogged,
        (true, true, false, false) => Way.Instanced,
        (true, true, true, true) => Way.InstancedTexturedFogged,
        (true, true, true, false) => Way.InstancedTextured,
        (true, false, false, true) => Way.Fogged,
        (true, false, false, false) => Way.Plain,
        (true, false, true, true) => Way.TexturedFogged,
        (true, false, true, false) => Way.Textured,
        (false, _, false, true) => Way.SeeThroughFogged,
        (false, _, false, false) => Way.SeeThrough,
        (false, _, true, true) => Way.SeeThroughTexturedFogged,
        (false, _, true, false) => Way.SeeThroughTextured,
    };

    /// <summary>
    /// Once a frame, after its picture is drawn and before it goes into the window: from the
    /// second frame on, draws the next way that is not ready yet, out of sight.
    /// </summary>
    public void Step(LitShader lit, SmoothEdgesShader smooth)
    {
        if (!_firstFrameDrawn)
        {
            _firstFrameDrawn = true;
            return;
        }
        while (!Finished && _ready[_next]) _next++;
        if (Finished) return;
        var way = Ways[_next];
        EnsureResources();
        if (way == Way.SmoothedCopy) WarmSmoothedCopy(smooth);
        else WarmPicture(way, lit);
        _ready[_next++] = true;
    }

    private void EnsureResources()
    {
        if (_hasResources) return;
        _picture = Raylib.LoadRenderTexture(WarmPictureSide, WarmPictureSide);
        _triangle = GpuUpload.Mesh(Plunge.Engine.Rendering.MeshGenerator.Box(new Vector3(0.5f, 0.5f, 0.5f)));
        _texture = GpuUpload.Texture(Plunge.Engine.Rendering.Texture2D.Solid(2, 2, EngineColor.White));
        _hasResources = true;
    }

    /// <summary>One pixel of the window through the edge pass, before the frame's own copy covers it.</summary>
    private void WarmSmoothedCopy(SmoothEdgesShader smooth)
    {
        Rlgl.DisableColorBlend();
        smooth.Begin(new Vector2(WarmPictureSide, WarmPictureSide), scaled: false);
        Raylib.DrawTexturePro(_picture.Texture, new Rectangle(0f, 0f, 1f, 1f), new Rectangle(0f, 0f, 1f, 1f), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        smooth.End();
        Rlgl.EnableColorBlend();
    }

    /// <summary>A small box drawn into the warm-up picture in that way, with the frame's own state for it.</summary>
    private void WarmPicture(Way way, LitShader lit)
    {
        Raylib.BeginTextureMode(_picture);
        Rlgl.EnableDepthTest();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        bool opaque = way is Way.Instanced or Way.InstancedFogged or Way.Plain or Way.Fogged or Way.Textured or Way.TexturedFogged or Way.InstancedTextured or Way.InstancedTexturedFogged
            or Way.InstancedStriped or Way.InstancedStripedFogged or Way.Striped or Way.StripedFogged;
        if (opaque) Rlgl.DisableColorBlend();
        else
        {
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
        }
        bool textured = way is Way.Textured or Way.TexturedFogged or Way.InstancedTextured or Way.InstancedTexturedFogged or Way.SeeThroughTextured or Way.SeeThroughTexturedFogged;
        bool fogged = way is Way.Fogged or Way.InstancedFogged or Way.TexturedFogged or Way.InstancedTexturedFogged or Way.SeeThroughFogged or Way.SeeThroughTexturedFogged
            or Way.InstancedStripedFogged or Way.StripedFogged;
        float stripes = way is Way.InstancedStriped or Way.InstancedStripedFogged or Way.Striped or Way.StripedFogged ? WarmStripes : 0f;
        var colour = RaylibConvert.ToRaylib(opaque ? EngineColor.White : new EngineColor(1f, 1f, 1f, 0.5f));
        switch (way)
        {
            case Way.SeeThroughBatched or Way.SeeThroughBatchedPlain:
                Rlgl.SetTexture(way == Way.SeeThroughBatched ? _texture.Id : Rlgl.GetTextureIdDefault());
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(255, 255, 255, 128);
                Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex3f(-0.5f, 0.5f, 0f);
                Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex3f(-0.5f, -0.5f, 0f);
                Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex3f(0.5f, -0.5f, 0f);
                Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex3f(0.5f, 0.5f, 0f);
                Rlgl.End();
                Rlgl.SetTexture(0);
                Rlgl.DrawRenderBatchActive();
                break;
            case Way.Instanced or Way.InstancedFogged or Way.InstancedTextured or Way.InstancedTexturedFogged or Way.InstancedStriped or Way.InstancedStripedFogged:
                // One copy: its placement, with its colour in the fourth row as the frames send it.
                var placement = Matrix4x4.Identity with { M41 = 1f, M42 = 1f, M43 = 1f };
                lit.DrawInstanced(_triangle, textured ? _texture : null, [placement], 1, fogged, stripes);
                break;
            default:
                lit.Draw(_triangle, colour, textured ? _texture : null, Matrix4x4.Identity, fogged, stripes);
                break;
        }
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (!_hasResources) return;
        Raylib.UnloadRenderTexture(_picture);
        Raylib.UnloadMesh(_triangle);
        Raylib.UnloadTexture(_texture);
        _hasResources = false;
    }
}
