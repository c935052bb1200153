using System.Numerics;
using Plunge.Engine.Rendering;
using Raylib_cs;
using EngineColor = Plunge.Engine.Mathematics.Color;
using EngineMesh = Plunge.Engine.Rendering.Mesh;
using EngineTexture = Plunge.Engine.Rendering.Texture2D;
using Material = Plunge.Engine.Rendering.Material;
using Mesh = Raylib_cs.Mesh;
using Texture2D = Raylib_cs.Texture2D;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// Draws the 3D part of a frame through the main camera into a picture of its own (a render
/// texture at the quality level's scale of the window), then copies that picture into the
/// window. In the picture: first the opaque meshes that may show, nearest first so hidden
/// surfaces cost little, without blending; then the background gradient across it, only where no
/// surface stands (it is drawn at the far end of the depth range), so every pixel of the picture
/// is drawn anew each frame and only its depth needs clearing; then everything that blends
/// (meshes with see-through materials, sprites, trails, particles, decals) from the farthest to
/// the nearest, without writing depth, so nearer glass never hides what stands behind it. The copy
/// (which may smooth the edges, stretch a smaller picture or average a larger one) runs only over
/// the cells of the window the frame's things cover (<see cref="PictureCoverage"/>); the others
/// hold nothing but the gradient, and the gradient is drawn there straight, flat and cheap.
/// Without a camera the gradient fills the window. The driver is got ready for the ways of
/// drawing the first frame does not need while the next frames are drawn (<see cref="ShaderWarmUp"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // rlgl's names for the two sides a triangle can show.
    private const int CullFront = 0;
    private const int CullBack = 1;
    // The backdrop's depth in normalised device coordinates: behind every surface, inside the view volume.
    private const float BackdropDepth = 0.99999f;
    // Placements of one batch from which one instanced draw beats drawing them one by one.
    private const int InstancedFrom = 2;
    // The largest side of the picture's texture: a huge window at a scale of 2 is drawn at this.
    private const int MaxPictureSide = 8192;

    private readonly LitShader _lit = new();
    private readonly FlatShader _flat;
    private readonly SmoothEdgesShader _smooth = new();
    private readonly ShaderWarmUp _warmUp = new();
    private readonly GpuCache<EngineMesh, Mesh> _meshes = new(GpuUpload.Mesh, Raylib.UnloadMesh);
    private readonly GpuCache<EngineTexture, Texture2D> _textures = new(GpuUpload.Texture, Raylib.UnloadTexture, static t => t.Version);
    private readonly List<SortedDraw> _opaque = new();
    private readonly InstanceBatches _batches = new();
    private readonly List<SortedDraw> _transparent = new();
    private readonly Comparison<SortedDraw> _backToFront = SortedDraw.BackToFront;
    private readonly Comparison<SortedDraw> _frontToBack = SortedDraw.FrontToBack;
    private readonly PictureCoverage _coverage = new();
    private readonly DepthBuffer _depth = new();
    private readonly List<Rectangle> _coveredRuns = new();
    private readonly List<Rectangle> _emptyRuns = new();
    // A scene without a light is lit as a new light would light it.
    private readonly Light _defaultLight = new();
    private ViewProjection _view;
    // How far ahead of the eye this frame's fog starts: a mesh wholly nearer is drawn without it.
    private float _fogStart;
    // Whether the surfaces being drawn are the opaque ones (else the see-through ones).
    private bool _drawingOpaque;
    private RenderTexture2D _target;
    private bool _hasTarget;

    public SceneRenderer() => _flat = FlatShader.Load();

    public int MeshesOnGpu => _meshes.Count;
    public int TexturesOnGpu => _textures.Count;

    /// <summary>Meshes sent to the GPU in the last frame; those outside the camera's view are not.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Draw calls that sent those meshes: one per batch of the same shape, whatever its colours, one per other mesh.</summary>
    public int MeshDrawCalls { get; private set; }

    /// <summary>How far the driver has been got ready for every way the frames draw.</summary>
    public ShaderWarmUp WarmUp => _warmUp;

    /// <summary>Hears the stages of each drawn picture (see <see cref="FrameStage"/>); null: nobody listens.</summary>
    public IFrameStageWatcher? StageWatcher { get; set; }

    /// <summary>
    /// Draws the scene into a picture of <paramref name="renderScale"/> times the window's size
    /// (below 1: fewer pixels to shade, stretched over the window with smooth filtering; 2: four
    /// samples a window pixel, averaged) and copies it into the window; with
    /// <paramref name="smoothEdges"/> the stair steps of its edges are smoothed on the way.
    /// </summary>
    public void Draw(FrameScene scene, int width, int height, float renderScale, bool smoothEdges = false)
    {
        MeshesDrawn = 0;
        MeshDrawCalls = 0;
        var (top, bottom) = BackdropOf(scene);
        _coverage.Reset(width, height);
        if (width <= 0 || height <= 0)
        {
            EndFrame();
            return;
        }
        float scale = renderScale > 0f ? renderScale : 1f;
        int w = Math.Clamp((int)MathF.Round(width * scale), 1, MaxPictureSide);
        int h = Math.Clamp((int)MathF.Round(height * scale), 1, MaxPictureSide);
        if (scene.Camera is { } camera)
        {
            EnsureTarget(w, h);
            Raylib.BeginTextureMode(_target);
            _depth.Clear();
            DrawPicture(scene, camera, w, h, top, bottom);
            Raylib.EndTextureMode();
        }
        _warmUp.Step(_lit, _smooth);
        StageWatcher?.Reached(FrameStage.PictureDrawn);

        // Every pixel of the window is written here, so the window needs no clearing; and the
        // picture replaces what was there, so nothing is blended.
        _coverage.Runs(_coveredRuns, _emptyRuns);
        Rlgl.DisableColorBlend();
        DrawGradient(_emptyRuns, RaylibConvert.ToRaylib(top), RaylibConvert.ToRaylib(bottom));
        if (_coveredRuns.Count > 0)
        {
            bool scaled = w != width || h != height;
            // Until the edge pass is ready the picture goes in as it is (the first frame or so).
            smoothEdges &= scaled || _warmUp.MayDraw(ShaderWarmUp.Way.SmoothedCopy);
            if (smoothEdges && !scaled) _warmUp.Drew(ShaderWarmUp.Way.SmoothedCopy);
            if (smoothEdges) _smooth.Begin(new Vector2(w, h), scaled);
            DrawCopies(_coveredRuns);
            if (smoothEdges) _smooth.End();
        }
        Rlgl.EnableColorBlend();
        StageWatcher?.Reached(FrameStage.PictureCopied);
        EndFrame();
    }

    /// <summary>The gradient's top and bottom colours: the scene's background, else the camera's plain colour, else black.</summary>
    private static (EngineColor Top, EngineColor Bottom) BackdropOf(FrameScene scene)
    {
        if (scene.Background is { } gradient)
            return (gradient.GetColor(Material.GradientTopColorProperty), gradient.GetColor(Material.GradientBottomColorProperty));
        var plain = scene.Camera?.BackgroundColor ?? EngineColor.Black;
        return (plain, plain);
    }

    private void EnsureTarget(int width, int height)
    {
        if (_hasTarget && _target.Texture.Width == width && _target.Texture.Height == height) return;
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
    }

    private void EndFrame()
    {
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    /// <summary>The picture: opaque surfaces, the gradient behind them, then see-through ones, each covering its cells of the window.</summary>
    private void DrawPicture(FrameScene scene, Camera camera, int width, int height, EngineColor top, EngineColor bottom)
    {
        // The camera's picture follows the window's shape.
        camera.Aspect = width / (float)height;
        _view = ViewProjection.Of(camera);
        var lighting = FrameLighting.Of(scene.Light ?? _defaultLight, camera, top, bottom);
        _fogStart = lighting.FogStart;
        _lit.SetFrame(lighting, new Vector2(width, height));
        Begin3D();
        // Opaque surfaces replace what is behind them: blending would only read the picture back for nothing.
        Rlgl.DisableColorBlend();
        _drawingOpaque = true;
        DrawOpaque(scene);
        _drawingOpaque = false;
        StageWatcher?.Reached(FrameStage.OpaqueDrawn);
        DrawBackdrop(RaylibConvert.ToRaylib(top), RaylibConvert.ToRaylib(bottom));
        StageWatcher?.Reached(FrameStage.BackdropDrawn);
        Rlgl.EnableColorBlend();
        DrawTransparent(scene);
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>The gradient alone over runs of window cells the picture leaves empty, in one batch of flat quads.</summary>
    private void DrawGradient(List<Rectangle> runs, Color top, Color bottom)
    {
        if (runs.Count == 0) return;
        float height = _coverage.Height;
        _flat.Begin();
        Rlgl.Begin(DrawMode.Quads);
        foreach (var run in runs)
        {
            var upper = Lerp(top, bottom, run.Y / height);
            var lower = Lerp(top, bottom, (run.Y + run.Height) / height);
            Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
            Rlgl.Vertex2f(run.X, run.Y);
            Rlgl.Color4ub(lower.R, lower.G, lower.B, lower.A);
            Rlgl.Vertex2f(run.X, run.Y + run.Height);
            Rlgl.Vertex2f(run.X + run.Width, run.Y + run.Height);
            Rlgl.Color4ub(upper.R, upper.G, upper.B, upper.A);
            Rlgl.Vertex2f(run.X + run.Width, run.Y);
        }
        Rlgl.End();
        _flat.End();

        static Color Lerp(Color a, Color b, float t) => new(
            (byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>The picture over runs of window cells, in one batch of quads read from its texture by the shader in use.</summary>
    private void DrawCopies(List<Rectangle> runs)
    {
        float width = _coverage.Width, height = _coverage.Height;
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var run in runs)
        {
            // The picture is stored bottom-up: its top row is at v = 1.
            float u0 = run.X / width, u1 = (run.X + run.Width) / width;
            float vTop = 1f - run.Y / height, vBottom = 1f - (run.Y + run.Height) / height;
            Rlgl.TexCoord2f(u0, vTop);
            Rlgl.Vertex2f(run.X, run.Y);
            Rlgl.TexCoord2f(u0, vBottom);
            Rlgl.Vertex2f(run.X, run.Y + run.Height);
            Rlgl.TexCoord2f(u1, vBottom);
            Rlgl.Vertex2f(run.X + run.Width, run.Y + run.Height);
            Rlgl.TexCoord2f(u1, vTop);
            Rlgl.Vertex2f(run.X + run.Width, run.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private void Begin3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(_view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RaylibConvert.ToRaylib(_view.View));
        Rlgl.EnableDepthTest();
        // The engine's front faces wind clockwise on the screen (see ViewProjection): cull the other ones.
        Rlgl.SetCullFace(CullFront);
    }

    private void DrawOpaque(FrameScene scene)
    {
        _opaque.Clear();
        int order = 0;
        foreach (var renderer in scene.Meshes)
        {
            if (renderer.Mesh is null || (renderer.SharedMaterial?.NeedsBlending ?? false)) continue;
            var bounds = renderer.WorldBounds;
            if (!_view.MayShow(bounds)) continue;
            _opaque.Add(new SortedDraw(_view.DepthOf(renderer.SceneObject.Position), order++, renderer, Fogged(bounds)));
            _coverage.Cover(bounds, _view);
        }
        _opaque.Sort(_frontToBack);
        // Parts of one shape go to the GPU together, whatever their colours, nearest batch first.
        _batches.Clear();
        foreach (var item in _opaque)
        {
            var renderer = (MeshRenderer)item.Source;
            var material = renderer.SharedMaterial;
            _batches.Add(renderer.Mesh!, material?.Color ?? EngineColor.White, material?.Texture, renderer.SceneObject.LocalToWorld, item.Fogged,
                material?.Stripes ?? 0f);
        }
        for (int i = 0; i < _batches.Count; i++) DrawBatch(_batches[i]);
    }

    /// <summary>
    /// Whether a draw that reaches into the fog is drawn with it: yes, once that way of drawing is
    /// ready (until then, in the first frame or so, the far surfaces go without their fog). Notes
    /// the way the draw takes as drawn.
    /// </summary>
    private bool FogReady(bool opaque, bool instanced, bool textured, bool fogged, bool striped)
    {
        if (fogged && !_warmUp.MayDraw(ShaderWarmUp.WayOf(opaque, instanced, textured, fogged: true, striped))) fogged = false;
        _warmUp.Drew(ShaderWarmUp.WayOf(opaque, instanced, textured, fogged, striped));
        return fogged;
    }

    /// <summary>Whether any of a world-space box may lie as far as the fog.</summary>
    private bool Fogged(Bounds box) => _view.FarthestDepthOf(box) > _fogStart;

    private void DrawBatch(InstanceBatches.Batch batch)
    {
        if (batch.Count < InstancedFrom)
        {
            // One placement: an ordinary draw costs less than handing over an instance buffer.
            for (int i = 0; i < batch.Count; i++)
                DrawMesh(batch.Mesh!, batch.ColorOf(i), batch.Texture, batch.PlacementOf(i), batch.Fogged, batch.Stripes);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        MeshesDrawn += batch.Count;
        MeshDrawCalls++;
        Texture2D? texture = batch.Texture is { } t ? _textures.Get(t) : null;
        Rlgl.EnableBackfaceCulling();
        if (batch.Mirrored) Rlgl.SetCullFace(CullBack);
        bool fogged = FogReady(opaque: true, instanced: true, textured: texture is not null, batch.Fogged, striped: batch.Stripes > 0f);
        _lit.DrawInstanced(_meshes.Get(batch.Mesh!), texture, batch.Placements, batch.Count, fogged, batch.Stripes);
        if (batch.Mirrored) Rlgl.SetCullFace(CullFront);
    }

    /// <summary>The background gradient, straight in device coordinates at the far end of the depth range.</summary>
    private void DrawBackdrop(Color top, Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        _flat.Begin();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, BackdropDepth);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, BackdropDepth);
        Rlgl.Vertex3f(1f, -1f, BackdropDepth);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, BackdropDepth);
        Rlgl.End();
        _flat.End();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawTransparent(FrameScene scene)
    {
        _transparent.Clear();
        int order = 0;
        foreach (var renderer in scene.Meshes)
            if (renderer.Mesh is not null && (renderer.SharedMaterial?.NeedsBlending ?? false) && renderer.WorldBounds is var box && _view.MayShow(box))
                Queue(renderer.SceneObject.Position, order++, renderer, box);
        foreach (var decal in scene.Decals)
            if (decal.DecalMesh is { } mesh && mesh.Bounds.Transformed(decal.SceneObject.LocalToWorld) is var box && _view.MayShow(box))
                Queue(decal.SceneObject.Position, order++, decal, box);
        foreach (var sprite in scene.Sprites)
            if (sprite.Sprite is not null) Queue(sprite.SceneObject.Position, order++, sprite, SpriteBounds(sprite));
        foreach (var trail in scene.Trails)
            if (trail.PointCount >= 2) Queue(trail.GetPoint(trail.PointCount - 1).Position, order++, trail, TrailBounds(trail));
        foreach (var particles in scene.Particles)
            if (particles.GetComponent<ParticleSystem>() is { ParticleCount: > 0 } system)
                Queue(particles.SceneObject.Position, order++, particles, ParticleBounds(particles, system));
        if (_transparent.Count == 0) return;
        _transparent.Sort(_backToFront);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Flat pictures and ribbons are seen from both sides.
        Rlgl.DisableBackfaceCulling();
        foreach (var item in _transparent)
        {
            switch (item.Source)
            {
                case MeshRenderer renderer:
                    DrawMesh(renderer.Mesh!, renderer.SharedMaterial, renderer.SceneObject.LocalToWorld, EngineColor.White);
                    break;
                case DecalProjector decal:
                    DrawMesh(decal.DecalMesh!, decal.EffectiveMaterial, decal.SceneObject.LocalToWorld, EngineColor.White);
                    break;
                case SpriteRenderer sprite:
                    _warmUp.Drew(ShaderWarmUp.Way.SeeThroughBatched);
                    DrawSprite(sprite);
                    break;
                case TrailRenderer trail:
                    _warmUp.Drew(trail.SharedMaterial?.Texture is null ? ShaderWarmUp.Way.SeeThroughBatchedPlain : ShaderWarmUp.Way.SeeThroughBatched);
                    DrawTrail(trail);
                    break;
                case ParticleSystemRenderer particles:
                    if (particles.Mesh is null)
                        _warmUp.Drew(particles.SharedMaterial?.Texture is null ? ShaderWarmUp.Way.SeeThroughBatchedPlain : ShaderWarmUp.Way.SeeThroughBatched);
                    DrawParticles(particles, particles.GetComponent<ParticleSystem>()!);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void Queue(Vector3 position, int order, Plunge.Engine.Core.Component source, Bounds box)
    {
        _transparent.Add(new SortedDraw(_view.DepthOf(position), order, source));
        _coverage.Cover(box, _view);
    }

    private static Bounds SpriteBounds(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var size = sprite.Size;
        var pivot = sprite.Pivot;
        float left = -pivot.X * size.X, lower = -pivot.Y * size.Y;
        return new Bounds(new Vector3(left, lower, 0f), new Vector3(left + size.X, lower + size.Y, 0f)).Transformed(renderer.SceneObject.LocalToWorld);
    }

    /// <summary>The box around the trail's points, widened by half its widest width.</summary>
    private static Bounds TrailBounds(TrailRenderer trail)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        float halfWidth = 0f;
        for (int i = 0; i < trail.PointCount; i++)
        {
            var point = trail.GetPoint(i);
            min = Vector3.Min(min, point.Position);
            max = Vector3.Max(max, point.Position);
            halfWidth = MathF.Max(halfWidth, MathF.Abs(trail.WidthAt(point.Age)) * 0.5f);
        }
        return new Bounds(min - new Vector3(halfWidth), max + new Vector3(halfWidth));
    }

    /// <summary>The box around the particles, each as large as its size (times its mesh's reach, for mesh particles).</summary>
    private static Bounds ParticleBounds(ParticleSystemRenderer renderer, ParticleSystem system)
    {
        float reach = 0.5f;
        if (renderer.Mesh is { } shape)
        {
            var b = shape.Bounds;
            reach = MathF.Max(Vector3.Abs(b.Min).Length(), Vector3.Abs(b.Max).Length());
        }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (ref readonly var p in system.Particles)
        {
            var r = new Vector3(p.Size * reach);
            min = Vector3.Min(min, p.Position - r);
            max = Vector3.Max(max, p.Position + r);
        }
        return new Bounds(min, max);
    }

    private void DrawMesh(EngineMesh mesh, Material? material, Matrix4x4 localToWorld, EngineColor tint) =>
        DrawMesh(mesh, RaylibConvert.Multiply(material?.Color ?? EngineColor.White, tint), material?.Texture, localToWorld,
            Fogged(mesh.Bounds.Transformed(localToWorld)), material?.Stripes ?? 0f);

    private void DrawMesh(EngineMesh mesh, EngineColor color, EngineTexture? picture, Matrix4x4 localToWorld, bool fogged, float stripes)
    {
        // Batched draws (sprites, trails) must reach the screen before this one, to keep the order.
        Rlgl.DrawRenderBatchActive();
        MeshesDrawn++;
        MeshDrawCalls++;
        Texture2D? texture = picture is { } t ? _textures.Get(t) : null;
        // A mirrored placement turns the winding around.
        bool mirrored = localToWorld.GetDeterminant() < 0f;
        Rlgl.EnableBackfaceCulling();
        if (mirrored) Rlgl.SetCullFace(CullBack);
        _lit.Draw(_meshes.Get(mesh), RaylibConvert.ToRaylib(color), texture, localToWorld,
            FogReady(_drawingOpaque, instanced: false, textured: texture is not null, fogged, striped: stripes > 0f), stripes);
        if (mirrored) Rlgl.SetCullFace(CullFront);
    }

    private void DrawSprite(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var texture = _textures.Get(sprite.Texture);
        var color = RaylibConvert.ToRaylib(RaylibConvert.Multiply(renderer.Color, renderer.SharedMaterial?.Color ?? EngineColor.White));
        var size = sprite.Size;
        var pivot = sprite.Pivot;
        var toWorld = renderer.SceneObject.LocalToWorld;
        float left = -pivot.X * size.X, right = left + size.X;
        float lower = -pivot.Y * size.Y, upper = lower + size.Y;
        var rect = sprite.Rect;
        float u0 = rect.X / texture.Width, u1 = (rect.X + rect.Width) / texture.Width;
        float vTop = rect.Y / texture.Height, vBottom = (rect.Y + rect.Height) / texture.Height;

        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(toWorld, left, lower, u0, vBottom);
        Corner(toWorld, right, lower, u1, vBottom);
        Corner(toWorld, right, upper, u1, vTop);
        Corner(toWorld, left, upper, u0, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Corner(Matrix4x4 toWorld, float x, float y, float u, float v)
        {
            var p = Vector3.Transform(new Vector3(x, y, 0f), toWorld);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// <summary>A ribbon through the trail's points that turns its face to the camera, narrowing and fading with age.</summary>
    private void DrawTrail(TrailRenderer trail)
    {
        var tint = trail.SharedMaterial?.Color ?? EngineColor.White;
        uint texture = trail.SharedMaterial?.Texture is { } t ? _textures.Get(t).Id : Rlgl.GetTextureIdDefault();
        int count = trail.PointCount;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        var previous = trail.GetPoint(0);
        var (prevLeft, prevRight) = RibbonEdge(trail, previous, trail.GetPoint(1).Position - previous.Position);
        for (int i = 1; i < count; i++)
        {
            var point = trail.GetPoint(i);
            var along = (i + 1 < count ? trail.GetPoint(i + 1).Position : point.Position) - previous.Position;
            var (left, right) = RibbonEdge(trail, point, along);
            var c0 = RaylibConvert.ToRaylib(RaylibConvert.Multiply(trail.ColorAt(previous.Age), tint));
            var c1 = RaylibConvert.ToRaylib(RaylibConvert.Multiply(trail.ColorAt(point.Age), tint));
            float v0 = (i - 1) / (float)(count - 1), v1 = i / (float)(count - 1);
            Vertex(prevLeft, c0, 0f, v0); Vertex(prevRight, c0, 1f, v0); Vertex(right, c1, 1f, v1);
            Vertex(prevLeft, c0, 0f, v0); Vertex(right, c1, 1f, v1); Vertex(left, c1, 0f, v1);
            previous = point;
            prevLeft = left;
            prevRight = right;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private (Vector3 Left, Vector3 Right) RibbonEdge(TrailRenderer trail, TrailPoint point, Vector3 along)
    {
        var toCamera = _view.Eye - point.Position;
        var side = Vector3.Cross(along, toCamera);
        side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : _view.Right;
        var half = side * (trail.WidthAt(point.Age) * 0.5f);
        return (point.Position - half, point.Position + half);
    }

    private void DrawParticles(ParticleSystemRenderer renderer, ParticleSystem system)
    {
        var particles = system.Particles;
        if (renderer.Mesh is { } shape)
        {
            foreach (ref readonly var p in particles)
            {
                var placement = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateTranslation(p.Position);
                // The particle's colour already carries the material's tint.
                DrawMesh(shape, null, placement, p.Color);
            }
            return;
        }
        // Camera-facing squares, textured by the material's picture when it has one.
        uint texture = renderer.SharedMaterial?.Texture is { } t ? _textures.Get(t).Id : Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var p in particles)
        {
            var c = RaylibConvert.ToRaylib(p.Color);
            var right = _view.Right * (p.Size * 0.5f);
            var up = _view.Up * (p.Size * 0.5f);
            Vertex(p.Position - right - up, c, 0f, 1f);
            Vertex(p.Position + right - up, c, 1f, 1f);
            Vertex(p.Position + right + up, c, 1f, 0f);
            Vertex(p.Position - right + up, c, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, Color c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
        _lit.Dispose();
        _flat.Dispose();
        _smooth.Dispose();
        _warmUp.Dispose();
    }
}
