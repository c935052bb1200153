using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Scene;
using Plunge.Skins;

namespace Plunge.Road;

/// <summary>
/// Builds the tower of a level: rows of figures piled downward around the column, each turned
/// a little further, coloured from the top colour to the bottom one, walled sector by sector,
/// with the finish below the last row. Only the top rows are active; each kill reveals one more.
/// </summary>
public class RoadBuilder : Component
{
    /// <summary>Rows active right after a build.</summary>
    public const int ActiveRows = 30;

    /// <summary>How much a row's scale swings about 1 along the tower's waist profile.</summary>
    public const float RowScaleSwing = 0.1f;

    /// <summary>The largest scale a row is built at.</summary>
    public const float MaxRowScale = 1f + RowScaleSwing;

    /// <summary>Parts the wall mask holds: no figure may have more parts in its ring.</summary>
    internal const int MaskLength = 10;

    /// <summary>Rows of extra column below the last row, and rows of column above the first, in row spacings.</summary>
    private const int ColumnRowsBelow = 4, ColumnRowsAbove = 3;

    /// <summary>How far the finish's colour goes from white toward the ball's.</summary>
    private const float FinishTint = 0.4f;

    /// <summary>Ways a sector's rows are walled: by chance, every row, every other row.</summary>
    private const int WallPatterns = 3;

    /// <summary>Chance in percent that a row of a sector walled by chance gets walls.</summary>
    private const int WalledRowChance = 60;

    /// <summary>Above this share of the tower's height, a mask with a single opening gets a second one.</summary>
    private const float SecondOpeningDepth = 0.5f;

    /// <summary>Masks of at most this many parts keep a single opening.</summary>
    private const int SingleOpeningParts = 3;

    /// <summary>Draws at most for a second opening not beside the first.</summary>
    private const int SecondOpeningDraws = 10;

    /// <summary>Rows of the first loop level; each further level has two more, up to the last length.</summary>
    internal const int LoopLengthFirst = 100;

    /// <summary>Rows of the last and longest loop level.</summary>
    internal const int LoopLengthLast = 200;

    /// <summary>Levels each main record serves.</summary>
    internal const int LevelsPerRecord = 2;

    /// <summary>The finish template, placed one row below the last; set by the scene.</summary>
    public SceneObject? m_prefFinish;

    /// <summary>The column the rings turn around, stretched to the tower's height; set by the scene.</summary>
    public SceneObject? m_objCylinder;

    /// <summary>The parent of the tower's rows, in order from the top; set by the scene.</summary>
    public SceneObject? m_objCore;

    /// <summary>A record to build every level from, main records first then loop records; −1 picks by level.</summary>
    public int m_selectLevel = -1;

    /// <summary>Height between two rows, in world units.</summary>
    public float m_offset = SceneGeometry.RowSpacing;

    /// <summary>How much further each row is turned than the one above, in radians.</summary>
    public float m_rotateStep = 2f;

    /// <summary>The main road records, two levels each; set by the scene from the road table.</summary>
    public List<RoadSettings> m_settings = new();

    /// <summary>The loop road records that take turns past the main list; set by the scene from the road table.</summary>
    public List<RoadSettings> m_seetingsLoop = new();

    /// <summary>The wall mask of the sector being built: 1 marks a wall, by part index around the ring.</summary>
    public List<int> m_mask = new();

    /// <summary>The figure template of the tower being built.</summary>
    public SceneObject? m_currShape;

    private SceneObject Core => m_objCore ?? throw new InvalidOperationException("The road builder has no core object.");

    protected override void OnCreate()
    {
        for (int i = 0; i < MaskLength; i++) m_mask.Add(0);
    }

    /// <summary>Builds the tower of a level and returns its number of rows, the kills that clear it.</summary>
    public int Build(int iLevel, Skin skin, SceneObject shape)
    {
        m_currShape = shape;
        Clear();
        var s = GetSettings(iLevel);
        var random = World.Random;
        var last = Vector3.Zero;

        if (s.startEmpty > 0)
            last = BuildSector(0, s.startEmpty, s.length, iLevel, 0, skin.colObj1, skin.colObj2, skin.colWall);

        int pos = s.startEmpty;
        while (pos < s.length)
        {
            int a = random.Range(0, s.sectorLenRandom);
            a = Math.Min(a, s.length - pos);
            if (a > 0) last = BuildSector(pos, a, s.length, iLevel, s.fillMain, skin.colObj1, skin.colObj2, skin.colWall);

            int b = random.Range(s.sectorLenMin, s.sectorLenMax);
            b = Math.Min(b, s.length - pos - a);
            if (b > 0) last = BuildSector(pos + a, b, s.length, iLevel, s.sectorFill, skin.colObj1, skin.colObj2, skin.colWall);

            pos += a + b;
            // A record whose sector lengths can only ever be 0 would loop forever.
            if (a + b == 0 && CanNeverAdvance(s)) break;
        }

        CreateFinish(last + new Vector3(0f, -m_offset, 0f), Color.Lerp(Color.White, skin.colBall, FinishTint));
        World.Physics.ReserveBodies(HiddenParts());

        if (m_objCylinder is not null)
        {
            // The column's mesh is the engine's cylinder of height 2, so a scale of u / 2 makes it u tall.
            float u = m_offset * (s.length + ColumnRowsBelow);
            m_objCylinder.LocalScale = new Vector3(1f, u / 2f, 1f);
            m_objCylinder.LocalPosition = new Vector3(0f, ColumnRowsAbove * m_offset - u / 2f, 0f);
        }
        return s.length;
    }

    /// <summary>The parts of the rows not revealed yet: each joins the simulation when its row is.</summary>
    private int HiddenParts()
    {
        var core = Core;
        int parts = 0;
        for (int i = 0; i < core.ChildCount; i++)
        {
            var row = core.GetChild(i);
            if (!row.ActiveSelf) parts += row.ChildCount;
        }
        return parts;
    }

    private static bool CanNeverAdvance(RoadSettings s) =>
        s.sectorLenRandom <= 1 && s.sectorLenMin <= 0 && s.sectorLenMax <= 1;

    /// <summary>Makes the first inactive row active.</summary>
    public void UpdateVisible()
    {
        var core = Core;
        for (int i = 0; i < core.ChildCount; i++)
        {
            var child = core.GetChild(i);
            if (!child.ActiveSelf)
            {
                child.SetActive(true);
                return;
            }
        }
    }

    /// <summary>The world position of the topmost row still standing, or the origin if there is none.</summary>
    public Vector3 TopFigurePos()
    {
        var core = Core;
        for (int i = 0; i < core.ChildCount; i++)
        {
            var child = core.GetChild(i);
            if (child.ActiveSelf && child.ChildCount > 0) return child.Position;
        }
        return Vector3.Zero;
    }

    /// <summary>Destroys every row of the tower.</summary>
    public void Clear()
    {
        var core = Core;
        for (int i = core.ChildCount - 1; i >= 0; i--) World.Destroy(core.GetChild(i));
    }

    /// <summary>The road record of a level: a main record for two levels each, then the loop records in turn at a length set by the level.</summary>
    public RoadSettings GetSettings(int i)
    {
        int n = m_settings.Count;
        int l = m_seetingsLoop.Count;
        if (m_selectLevel < 0)
        {
            // Levels count from 1; anything lower is built as the first one.
            i = Math.Max(i, 0);
            if (i < LevelsPerRecord * n) return m_settings[i / LevelsPerRecord];
            if (l == 0) throw new InvalidOperationException("The road builder has no loop settings for levels past the main list.");
            // In 64 bits: the highest levels would overflow the length's sum.
            long past = i - (long)LevelsPerRecord * n;
            var r = m_seetingsLoop[(int)(past % l)];
            r.length = (int)Math.Clamp(past * 2 + LoopLengthFirst, LoopLengthFirst, LoopLengthLast);
            return r;
        }
        if (m_selectLevel < n) return m_settings[m_selectLevel];
        if (m_selectLevel - n < l) return m_seetingsLoop[m_selectLevel - n];
        throw new InvalidOperationException($"m_selectLevel {m_selectLevel} selects no record: there are {n} main and {l} loop records.");
    }

    /// <summary>Builds <paramref name="len"/> rows from row <paramref name="i"/>, walled at <paramref name="fill"/> percent; returns the last row's place.</summary>
    public Vector3 BuildSector(int i, int len, int fullLen, int levelNum, int fill, Color c1, Color c2, Color cW)
    {
        var result = Vector3.Zero;
        var shapeFigure = m_currShape?.GetComponent<Figure>() ?? throw new InvalidOperationException("The shape has no figure.");
        int count = shapeFigure.m_numParts;
        FillArrayWall(m_mask, count, fill, i / (float)fullLen);
        var random = World.Random;
        int pattern = random.Range(0, WallPatterns);

        for (int j = 0; j < len; j++)
        {
            int k = i + j;
            var colour = RowColour(c1, c2, fullLen > 1 ? k / (float)(fullLen - 1) : 0f);
            var figure = CreateFigure(new Vector3(0f, -m_offset * k, 0f), m_rotateStep * k);
            bool walled = pattern switch
            {
                0 => random.Range(0, 100) < WalledRowChance,
                1 => true,
                _ => j % 2 == 0,
            };
            if (!walled)
            {
                figure.SetColors(colour);
            }
            else
            {
                figure.m_c1 = colour;
                figure.m_c2 = cW;
                figure.SetMask(m_mask);
            }
            result = figure.SceneObject.LocalPosition;
            figure.SceneObject.SetActive(k < ActiveRows);
            figure.SceneObject.LocalScale = Vector3.One * GetScale(k, fullLen, levelNum);
        }
        return result;
    }

    /// <summary>
    /// The colour of a row at t from the top (0) to the bottom (1). Weighted as c1·(1−t) + c2·t,
    /// so the top row shows exactly the first colour and the bottom row exactly the second.
    /// </summary>
    private static Color RowColour(Color c1, Color c2, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float u = 1f - t;
        return new Color(c1.R * u + c2.R * t, c1.G * u + c2.G * t, c1.B * u + c2.B * t, c1.A * u + c2.A * t);
    }

    /// <summary>Draws the walls of a mask of <paramref name="count"/> parts at <paramref name="percFill"/> percent, always leaving an opening.</summary>
    public void FillArrayWall(List<int> mask, int count, int percFill, float depth)
    {
        var random = World.Random;
        int walls = 0;
        for (int index = 0; index < count; index++)
        {
            mask[index] = random.Range(0, 100) < percFill ? 1 : 0;
            walls += mask[index];
        }
        if (walls == count && count > 0)
        {
            mask[random.Range(0, count)] = 0;
            walls = count - 1;
        }
        if (depth < SecondOpeningDepth && count > SingleOpeningParts && walls == count - 1)
        {
            int g = mask.IndexOf(0);
            int c = 0;
            for (int draw = 0; draw < SecondOpeningDraws; draw++)
            {
                c = random.Range(0, mask.Count);
                if (c != g - 1 && c != g && c != g + 1) break;
            }
            mask[c] = 0;
        }
    }

    /// <summary>One row from the current shape, at a place under the core and turned about the vertical axis.</summary>
    public Figure CreateFigure(Vector3 pos, float rotate)
    {
        var shape = m_currShape ?? throw new InvalidOperationException("No shape to build from.");
        var obj = World.Instantiate(shape, Core);
        obj.LocalPosition = pos;
        obj.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotate);
        return obj.GetComponent<Figure>() ?? throw new InvalidOperationException("The shape has no figure.");
    }

    /// <summary>The finish platform at a place under the core, in a colour.</summary>
    public void CreateFinish(Vector3 pos, Color col)
    {
        if (m_prefFinish is null) return;
        var obj = World.Instantiate(m_prefFinish, Core);
        obj.LocalPosition = pos;
        obj.GetComponent<FinishLine>()?.SetColor(col);
    }

    /// <summary>
    /// The scale of a row: a smooth waist profile that depends only on the level. The game's
    /// generator is seeded with the level for the two draws and then put back exactly as it
    /// was, so the draws around it go on undisturbed.
    /// </summary>
    public float GetScale(int i, int count, int level)
    {
        var random = World.Random;
        var held = random.State;
        random.InitState(level);
        float freq = random.Range(0f, 10f);
        float phase = random.Range(0f, MathF.PI);
        float value = MathF.Sin(phase + i / (float)count * MathF.PI * freq);
        random.State = held;
        return 1f - RowScaleSwing * value;
    }
}
