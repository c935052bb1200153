using System.Globalization;
using System.Numerics;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.UI;
using Plunge.Profile;

namespace Plunge.Gameplay;

/// <summary>
/// The heads-up display during play: the level numbers at both ends of the progress bar, the
/// score, the circular fire gauge and the warning that fire is about to run out.
/// </summary>
public partial class GameUI : Component
{
    /// <summary>Width of one digit as a share of the font size: a bold sans face's digits, with a little room.</summary>
    public const float DigitAdvanceEm = 0.72f;

    private const float MinimumFontSize = 1f;

    /// <summary>The HUD's root, whose direct images take the ball colour; set by the scene.</summary>
    public SceneObject? m_core;

    /// <summary>The current level's number, left of the progress bar; set by the scene.</summary>
    public Text? m_txtNumL;

    /// <summary>The next level's number, right of the progress bar; set by the scene.</summary>
    public Text? m_txtNumR;

    /// <summary>The progress bar, filled by the share of rows broken; set by the scene.</summary>
    public Image? m_imgBar;

    /// <summary>The score; set by the scene.</summary>
    public Text? m_txtScore;

    /// <summary>The warning that fire is about to run out; set by the scene.</summary>
    public SceneObject? m_objWarning;

    /// <summary>The circular fire gauge, shown while it fills or burns; set by the scene.</summary>
    public SceneObject? m_circleBar;

    /// <summary>The fire gauge's radial fill; set by the scene.</summary>
    public Image? m_imgCircleBar;

    /// <summary>The fill the gauge eases toward, from 0 to 1.</summary>
    public float m_targetCircleAmount;

    /// <summary>Font size of the level numbers while they fit; a longer number gets a smaller one.</summary>
    public float LevelFontSize = 56f;

    /// <summary>The widest a level number may be drawn, in reference pixels, to stay inside its circle.</summary>
    public float LevelTextWidth = 96f;

    /// <summary>The mark on the progress bar where the best score falls; hidden while there is no best within the level's reach.</summary>
    public RectTransform? BestMark;

    /// <summary>The progress bar's length in reference pixels, along which <see cref="BestMark"/> moves.</summary>
    public float BarLength = 540f;

    /// <summary>The "+2" that rises by the ball for a kill in fire; none if the scene has no ball to show it by.</summary>
    public PointPops? Pops;

    // The best score the mark stands for, the rows of the tower, and whether the score has passed it in this attempt.
    private int _best;
    private int _rows = 1;
    private bool _bestPassed;

    protected override void OnStart()
    {
        UpdateUI(0f, Stats.Instance.scores);
        ShowFireBar(false, Color.White);
    }

    /// <summary>Shows the level numbers, the progress (0 to 1) and the score.</summary>
    // The score texts an attempt can reach, made when it starts, so a kill writes its score
    // without making a string; _firstScore is the score of the table's first text.
    private string[] _scoreTexts = Array.Empty<string>();
    private int _firstScore;

    /// <summary>Makes the score texts from <paramref name="first"/> up to <paramref name="last"/> ahead of the kills that show them.</summary>
    public void PrepareScores(int first, int last)
    {
        int count = Math.Max(last - first + 1, 0);
        if (_scoreTexts.Length < count) _scoreTexts = new string[count];
        _firstScore = first;
        for (int i = 0; i < count; i++) _scoreTexts[i] = (first + i).ToString(CultureInfo.InvariantCulture);
        for (int i = count; i < _scoreTexts.Length; i++) _scoreTexts[i] = (first + i).ToString(CultureInfo.InvariantCulture);
    }

    private string ScoreText(int scores)
    {
        long index = (long)scores - _firstScore;
        return index >= 0 && index < _scoreTexts.Length ? _scoreTexts[index] : scores.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the level numbers, the progress bar (0 to 1, rows broken of the tower) and the score.</summary>
    public void UpdateUI(float progress, int scores)
    {
        int level = Stats.Instance.level;
        // The profile never answers a level without a next one, so level + 1 cannot overflow.
        ShowLevel(m_txtNumL, level);
        ShowLevel(m_txtNumR, level + 1);
        if (m_imgBar is not null) m_imgBar.FillAmount = progress;
        if (m_txtScore is not null) m_txtScore.Value = ScoreText(scores);
        PlaceBestMark(progress, scores);
    }

    /// <summary>
    /// Sets the best score the bar marks for an attempt at a tower of <paramref name="rows"/> rows
    /// that stands at <paramref name="progress"/> with <paramref name="scores"/> (at its start, or on
    /// after a continue), and places the mark.
    /// </summary>
    public void MarkBest(int best, int rows, float progress, int scores)
    {
        _best = best;
        _rows = Math.Max(rows, 1);
        _bestPassed = false;
        PlaceBestMark(progress, scores);
    }

    /// <summary>
    /// The mark stands where the bar would be when the score reaches the best at a point a row from
    /// here, so a burning ball's double points draw it closer; it stays where the score passed it,
    /// and shows only for a best above 0 that lies within the level.
    /// </summary>
    private void PlaceBestMark(float progress, int scores)
    {
        if (BestMark is null) return;
        var mark = BestMark.SceneObject;
        if (_best <= 0)
        {
            if (mark.ActiveSelf) mark.SetActive(false);
            return;
        }
        if (_bestPassed) return;
        if (scores > _best)
        {
            _bestPassed = true;
            return;
        }
        float at = progress + (_best - scores) / (float)_rows;
        bool within = at <= 1f;
        if (mark.ActiveSelf != within) mark.SetActive(within);
        if (within) BestMark.AnchoredPosition = new Vector2((at - 0.5f) * BarLength, BestMark.AnchoredPosition.Y);
    }

    /// <summary>Shows the points of a kill by the ball, rising and fading.</summary>
    public void PopPoints(int points) => Pops?.Pop(points);

    /// <summary>Writes a level number, shrinking its font when the number is too long for its circle.</summary>
    private void ShowLevel(Text? text, int number)
    {
        if (text is null) return;
        string value = number.ToString(CultureInfo.InvariantCulture);
        text.Value = value;
        float fitting = LevelTextWidth / (value.Length * DigitAdvanceEm);
        text.FontSize = MathF.Max(MathF.Min(LevelFontSize, fitting), MinimumFontSize);
    }

    /// <summary>Tints the images directly under the core with the level's ball colour, keeping their own alpha.</summary>
    public void SetColor(Color c)
    {
        if (m_core is null) return;
        for (int i = 0; i < m_core.ChildCount; i++)
        {
            var image = m_core.GetChild(i).GetComponent<Image>();
            if (image is not null) image.Color = new Color(c.R, c.G, c.B, image.Color.A);
        }
    }

    /// <summary>Shows or hides the fire gauge and tints it (white filling, red burning).</summary>
    public void ShowFireBar(bool show, Color color)
    {
        if (m_circleBar is not null && show != m_circleBar.ActiveSelf)
        {
            m_circleBar.SetActive(show);
            if (m_imgCircleBar is not null) m_imgCircleBar.FillAmount = 0f;
            m_targetCircleAmount = 0f;
        }
        if (m_imgCircleBar is not null) m_imgCircleBar.Color = new Color(color.R, color.G, color.B, 0.85f);
    }

    /// <summary>Sets the fill the gauge eases toward, from 0 to 1.</summary>
    public void UpdateFireBar(float progress) => m_targetCircleAmount = progress;

    /// <summary>Shows or hides the warning that fire is about to run out.</summary>
    public void ShowWarningFire(bool show)
    {
        if (m_objWarning is not null && show != m_objWarning.ActiveSelf) m_objWarning.SetActive(show);
    }

    protected override void OnPhysicsStep()
    {
        if (m_imgCircleBar is not null)
            m_imgCircleBar.FillAmount = (m_targetCircleAmount + m_imgCircleBar.FillAmount) * 0.5f;
    }
}
