using System.Numerics;
using System.Runtime.CompilerServices;
using EngineColor = Plunge.Engine.Mathematics.Color;
using EngineMesh = Plunge.Engine.Rendering.Mesh;
using EngineTexture = Plunge.Engine.Rendering.Texture2D;

namespace Plunge.Desktop.Drawing;

/// <summary>
/// The opaque draws of a frame gathered by what the GPU needs to draw them together: the same
/// mesh and picture, the same winding (a mirrored placement turns it around), the same stripes
/// (see <see cref="Engine.Rendering.Material.Stripes"/>; only walls have them) and the same shader
/// (a draw that reaches into the fog takes the fogged one). Each draw keeps its own colour,
/// which travels with its placement (see <see cref="Batch.Placements"/>). The tower's rows are
/// made of a few shapes, so a frame's many parts, in however many colours, become a handful of
/// batches, each drawn in one instanced call: under a software renderer every call costs about as
/// much as a few thousand pixels. Batches keep the order in which their first draw came (nearest
/// first), and each batch its draws' order. Everything is kept from frame to frame, so a steady
/// frame allocates nothing.
/// </summary>
public sealed class InstanceBatches
{
    private const int InitialCapacity = 16;

    private readonly Dictionary<Key, int> _index = new();
    private readonly List<Batch> _batches = new();
    private int _count;

    /// <summary>Batches gathered since the last <see cref="Clear"/>.</summary>
    public int Count => _count;

    /// <summary>The batch at <paramref name="i"/>, first come first.</summary>
    public Batch this[int i] => _batches[i];

    public void Clear()
    {
        for (int i = 0; i < _count; i++) _batches[i].Reset();
        _count = 0;
        _index.Clear();
    }

    /// <summary>
    /// Adds one draw; <paramref name="placement"/> is in System.Numerics form, an affine one (its
    /// fourth column 0, 0, 0, 1) as every scene object's is; <paramref name="fogged"/> when it
    /// reaches into the fog; <paramref name="stripes"/> as its material's.
    /// </summary>
    public void Add(EngineMesh mesh, EngineColor color, EngineTexture? texture, Matrix4x4 placement, bool fogged = false, float stripes = 0f)
    {
        bool mirrored = placement.GetDeterminant() < 0f;
        var key = new Key(mesh, texture, mirrored, fogged, stripes);
        if (!_index.TryGetValue(key, out int at))
        {
            at = _count++;
            if (at == _batches.Count) _batches.Add(new Batch());
            _batches[at].Start(mesh, texture, mirrored, fogged, stripes);
            _index.Add(key, at);
        }
        _batches[at].Append(RaylibConvert.ToRaylib(placement), color);
    }

    /// <summary>Draws of one mesh with one picture and winding, each in its own colour.</summary>
    public sealed class Batch
    {
        private Matrix4x4[] _placements = new Matrix4x4[InitialCapacity];

        /// <summary>The mesh every draw of the batch shows.</summary>
        public EngineMesh? Mesh { get; private set; }

        /// <summary>The picture the draws share, or null for plain colour.</summary>
        public EngineTexture? Texture { get; private set; }

        /// <summary>Whether the placements mirror the mesh, so its triangles wind the other way.</summary>
        public bool Mirrored { get; private set; }

        /// <summary>Whether the draws reach into the fog, so they need the fogged shader.</summary>
        public bool Fogged { get; private set; }

        /// <summary>The stripes the draws share; 0 for plain surfaces.</summary>
        public float Stripes { get; private set; }

        /// <summary>
        /// The draws' placements in raylib's (column-major) form, each carrying its draw's colour
        /// in its fourth row (M41..M44: red, green, blue, alpha), which is 0, 0, 0, 1 in any
        /// placement and so free; the lit shader's instanced variant reads the colour from there.
        /// The first <see cref="Count"/> are this frame's.
        /// </summary>
        public Matrix4x4[] Placements => _placements;

        /// <summary>Draws in the batch.</summary>
        public int Count { get; private set; }

        /// <summary>The colour of the draw at <paramref name="i"/>.</summary>
        public EngineColor ColorOf(int i)
        {
            ref readonly var p = ref _placements[i];
            return new EngineColor(p.M41, p.M42, p.M43, p.M44);
        }

        /// <summary>The placement of the draw at <paramref name="i"/> in System.Numerics form, without its colour.</summary>
        public Matrix4x4 PlacementOf(int i)
        {
            var p = _placements[i];
            p.M41 = p.M42 = p.M43 = 0f;
            p.M44 = 1f;
            return RaylibConvert.ToNumerics(p);
        }

        internal void Start(EngineMesh mesh, EngineTexture? texture, bool mirrored, bool fogged, float stripes)
        {
            Mesh = mesh;
            Texture = texture;
            Mirrored = mirrored;
            Fogged = fogged;
            Stripes = stripes;
            Count = 0;
        }

        internal void Append(Matrix4x4 placement, EngineColor color)
        {
            if (Count == _placements.Length) Array.Resize(ref _placements, _placements.Length * 2);
            placement.M41 = color.R;
            placement.M42 = color.G;
            placement.M43 = color.B;
            placement.M44 = color.A;
            _placements[Count++] = placement;
        }

        internal void Reset()
        {
            Mesh = null;
            Texture = null;
            Count = 0;
        }
    }

    /// <summary>What a batch is told apart by: the mesh and picture by reference, the winding, the fog and the stripes.</summary>
    private readonly struct Key(EngineMesh mesh, EngineTexture? texture, bool mirrored, bool fogged, float stripes) : IEquatable<Key>
    {
        private readonly EngineMesh _mesh = mesh;
        private readonly EngineTexture? _texture = texture;
        private readonly bool _mirrored = mirrored;
        private readonly bool _fogged = fogged;
        private readonly float _stripes = stripes;

        public bool Equals(Key other) =>
            ReferenceEquals(_mesh, other._mesh) && ReferenceEquals(_texture, other._texture) && _mirrored == other._mirrored && _fogged == other._fogged
            && _stripes == other._stripes;

        public override bool Equals(object? obj) => obj is Key other && Equals(other);

        public override int GetHashCode() =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(_mesh), _texture is null ? 0 : RuntimeHelpers.GetHashCode(_texture), _mirrored, _fogged, _stripes);
    }
}
